using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// An attack that helps a unit of its own side instead: on a friend it performs only
/// <see cref="friendlyTargetAbility"/>. Still an attack by type, so an aid is announced as one.
/// </summary>
public class AttackOrAid : Attack
{
    /// <summary>Without one, a friend is attacked like anyone else.</summary>
    public Ability? friendlyTargetAbility;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var target = (targetTile ?? throw new InvalidOperationException($"{nameof(AttackOrAid)} on '{Owner.Path}': no target tile")).GetUnit();
        var aid = friendlyTargetAbility.OrNone();
        if (aid is not null && target is not null && sourceCard.OrNone() is { } source
            && ReferenceEquals(target.player.OrNone(), source.player.OrNone()))
        {
            aid.PerformAbility(sourceCard, targetTile, amount);
            return;
        }
        base.PerformAbility(sourceCard, targetTile, amount);
    }
}
