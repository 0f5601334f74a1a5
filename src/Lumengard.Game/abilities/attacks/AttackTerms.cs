using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Attacks;

/// <summary>What the forced and extra attacks share: who may strike whom, and the strike itself.</summary>
public static class AttackTerms
{
    /// <summary>An attack outside the orders: not initial, wearing a hero's weapon, using no action.</summary>
    public static void Forced(Unit attacker, Tile tile) => attacker.ForceAttack(tile, false, true);

    public static bool OnBoard(Unit? unit)
    {
        var board = MenuControl.Instance?.battleMenu.OrNone()?.board;
        return unit is not null && board is not null && ReferenceEquals(unit.GetZone(), board);
    }

    /// <summary>Sides are owners: a unit without one is of no side.</summary>
    public static bool OfOtherSide(Unit unit, Unit other) => !ReferenceEquals(unit.player, other.player);

    public static bool HasAttack(Unit unit) => unit.activatedAbility.OrNone() is Attack;
}
