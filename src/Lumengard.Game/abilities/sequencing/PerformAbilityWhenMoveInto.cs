using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Sequencing;

/// <summary>Passes the performance on to <see cref="anotherAbility"/> unchanged; unlike the other kinds it tolerates none.</summary>
public class PerformAbilityWhenMoveInto : Ability
{
    public Ability? anotherAbility;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        anotherAbility.OrNone()?.PerformAbility(sourceCard, targetTile, amount);
}
