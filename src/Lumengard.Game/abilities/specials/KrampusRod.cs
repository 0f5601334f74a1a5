using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Specials;

/// <summary>
/// Every naughty card in its owner's hand costs nothing from now on, wherever it goes in this battle; cards drawn
/// later keep their cost.
/// </summary>
public class KrampusRod : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var naughty = MenuControl.Instance?.naughtyTag;
        var owner = GetCard().OrNone()?.player.OrNone();
        if (naughty is null || owner is null) return;
        foreach (var card in owner.cardsInHand)
            if (card.cardTags.ContainsRef(naughty)) card.initialCost = 0;
    }
}
