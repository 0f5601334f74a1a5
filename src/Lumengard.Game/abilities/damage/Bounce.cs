using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// Jumps <see cref="bounceTime"/> times in all: first to the target or a unit next to it, then each time to a
/// random unit next to the last one hit (back and forth allowed), each hit one queue entry after the one before
/// and aimed at the board the previous hit left. <see cref="performAtTheBeginning"/> adds an uncounted hit on the
/// target at once. Each performance keeps its own count and last tile in its queued steps, so two bounces of
/// one component (an echoed spell) never share them.
/// </summary>
public class Bounce : Ability
{
    public Ability? otherAbilityToPerform;
    public int bounceTime = 3;
    public bool canHitEnemy;
    public bool canHitFriendlies;
    public bool canHitHeroes;
    public bool canHitMinions;
    public bool dontIncludeTargetUnit;
    /// <summary>Content may set it; which units a bounce may reach does not depend on it.</summary>
    public bool canBounceSelf;
    public bool performAtTheBeginning;

    public virtual bool CanHitUnit(Unit unit) => HitRule.Allows(this, unit, canHitEnemy, canHitFriendlies, canHitHeroes, canHitMinions);

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (performAtTheBeginning) Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(sourceCard, targetTile, amount);
        if (targetTile is null) return;

        var candidates = new List<Tile>();
        if (!dontIncludeTargetUnit && targetTile.GetUnit() is { } onTile && CanHitUnit(onTile)) candidates.Add(targetTile);
        AddReachableAround(targetTile, candidates);
        if (candidates.Count > 0) QueueHit(candidates.PickItem(), 0, sourceCard, amount);
    }

    /// <summary>The bounce step: hit the chosen tile, count it, and look for the next unit from there.</summary>
    void QueueHit(Tile tile, int hitsSoFar, Card? sourceCard, int amount) =>
        RequiredBattle().AddTriggeredAbility(GetCard(), GetEffect(), () =>
        {
            Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(sourceCard, tile, amount);
            BounceAction(tile, hitsSoFar + 1, sourceCard, amount);
        }, true, 0f);

    void BounceAction(Tile lastTileHit, int currentBounceTime, Card? sourceCard, int amount)
    {
        if (currentBounceTime >= bounceTime) return;
        var candidates = new List<Tile>();
        AddReachableAround(lastTileHit, candidates);
        if (candidates.Count > 0) QueueHit(candidates.PickItem(), currentBounceTime, sourceCard, amount);
    }

    void AddReachableAround(Tile centre, List<Tile> into)
    {
        foreach (var tile in centre.GetAdjacentTilesLinear(1))
            if (tile.GetUnit() is { } unit && CanHitUnit(unit)) into.Add(tile);
    }
}
