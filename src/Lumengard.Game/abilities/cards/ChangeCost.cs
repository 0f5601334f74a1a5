using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>Each performance makes this ability's own card cost 1 less for the rest of the battle, down to 0.</summary>
public class ChangeCost : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        base.PerformAbility(sourceCard, targetTile, amount);
        if (GetCard().OrNone() is { } card) card.initialCost = Math.Max(0, card.initialCost - 1);
    }
}
