using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Triggers.Death;

namespace Lumengard.Game.Abilities.Specials;

/// <summary>
/// The unit on the tile leaves the game and a pumpkin of the caster's side takes its place; when the pumpkin dies,
/// the unit's card goes back to its own owner's hand.
/// </summary>
public class Pumkinify : Ability
{
    [RequiredField] public Card? cardTemplateToSummon;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        // Everything the pumpkin needs is found before the unit goes, so a failed spell leaves the unit standing.
        var template = Required(cardTemplateToSummon, nameof(cardTemplateToSummon));
        var caster = Required(sourceCard.OrNone()?.player, "side of the source card");
        var tile = RequiredTile(targetTile);
        var turned = RequiredUnitOn(tile);
        turned.RemoveFromGame(false);
        var pumpkin = caster.CreateCardInGameFromTemplate(template);
        pumpkin.TargetTile(tile, false);
        pumpkin.Owner.AddComponent<TriggerEnchantment>().cardsToReturn.Add(turned);
    }
}
