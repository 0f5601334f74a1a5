using Lumengard.Engine;
using Lumengard.Game.Rules;

namespace Lumengard.Game.Abilities;

/// <summary>Passes the performance on to <see cref="anotherAbility"/> unchanged; unlike the other kinds it tolerates none.</summary>
public class PerformAbilityWhenMoveInto : Ability
{
    public Ability? anotherAbility;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        anotherAbility.OrNone()?.PerformAbility(sourceCard, targetTile, amount);
}
