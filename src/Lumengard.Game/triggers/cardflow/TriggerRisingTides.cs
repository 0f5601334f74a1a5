using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Modifiers.Damage;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>
/// On a <see cref="DamageModifierRisingTides"/>: counts the cards its owner plays each turn and arms the modifier
/// for exactly the fourth; every other card disarms it. Every turn end, of either side, begins the count anew.
/// </summary>
public class TriggerRisingTides : Trigger
{
    const int BoostedCard = 4;

    public int spellsCast;

    public override void TurnEnded(Player player) => spellsCast = 0;

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles)
    {
        if (!IsOwner(card.player.OrNone())) return;
        spellsCast++;
        var tides = GetEffect().OrNone() as DamageModifierRisingTides
            ?? throw new InvalidOperationException($"{nameof(TriggerRisingTides)} on '{Owner.Path}': its effect is no {nameof(DamageModifierRisingTides)}");
        tides.canModify = spellsCast == BoostedCard;
    }
}
