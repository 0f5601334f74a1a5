using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Modifiers.Damage;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>
/// Counts the cards its owner plays each turn on its effect's charges and arms the
/// <see cref="DamageModifierOverCharge"/> beside it for exactly the fourth: that card's spell damage is
/// multiplied, the fifth disarms it again. Every turn start, of either side, begins the count anew.
/// </summary>
public class TriggerOvercharge : Trigger
{
    const int BoostedCard = 4;

    public int spellsCastThisTurn;

    DamageModifierOverCharge Modifier => Required(GetComponent<DamageModifierOverCharge>(), nameof(DamageModifierOverCharge));

    public override void TurnStarted(Player player)
    {
        Modifier.canTrigger = false;
        spellsCastThisTurn = 0;
        Required(GetEffect(), "effect").remainingCharges = 0;
    }

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles)
    {
        if (!IsOwner(card.player.OrNone())) return;
        spellsCastThisTurn++;
        var effect = Required(GetEffect(), "effect");
        // A stacking template shows the count on the effect's charges.
        RequiredUnit(GetCard(), "its card").ApplyEffect(GetCard(), this, Required(effect.originalTemplate, "the effect's template"), 1);
        Modifier.canTrigger = spellsCastThisTurn == BoostedCard;
    }
}
