using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Modifiers;
using Lumengard.Game.Rules.Modifiers.Costs;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Companions;

/// <summary>
/// Keeps the flag of the <see cref="CostsModifierFastCasting"/> on its object: set again at each turn start of
/// its owner, spent by the first card with a printed cost above 0 that the owner plays while this is in play.
/// A card of cost 0 leaves the discount for the next one.
/// </summary>
public class TriggerFastCasting : Trigger
{
    CostsModifierFastCasting Modifier => Required(GetComponent<CostsModifierFastCasting>(), nameof(CostsModifierFastCasting));

    Player? CardOwner => GetCard().OrNone()?.player.OrNone();

    public override void TurnStarted(Player player)
    {
        if (ReferenceEquals(player, CardOwner)) Modifier.firstTriggerInstance = true;
    }

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles)
    {
        if (!InPlay() || card.initialCost <= 0 || CardOwner is not { } owner || !ReferenceEquals(card.player.OrNone(), owner)) return;
        Modifier.firstTriggerInstance = false;
    }

    /// <summary>A weapon card, or a unit on the board.</summary>
    bool InPlay() => GetCard().OrNone() is { } card && (card is NewWeapon || (card is Unit && ModifierTerms.OnBoard(card)));
}
