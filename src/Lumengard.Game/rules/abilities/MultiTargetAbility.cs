using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Rules.Abilities;

/// <summary>An ability aimed at several tiles at once.</summary>
public class MultiTargetAbility : Ability
{
    public int minTargets = 2;
    public int maxTargets = 2;

    public virtual void PerformAbility(Card? sourceCard, List<Tile> targetTiles, int amount) { }

    public virtual bool CanTargetTiles(Card card, List<Tile> tiles) => false;
}
