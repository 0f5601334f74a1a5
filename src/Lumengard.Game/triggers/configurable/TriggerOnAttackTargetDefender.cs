using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Configurable;

/// <summary>
/// Performs <see cref="abilityToPerform"/> on the defender of its own unit's attack, once the attack has landed:
/// it follows a defender that was pushed, and hits the tile where a killed one stood.
/// </summary>
public class TriggerOnAttackTargetDefender : Trigger
{
    public bool thisUnitIsOnBoard = true;
    public Ability? abilityToPerform;

    public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack)
    {
        var own = GetCard();
        if (!ReferenceEquals(attacker, own)) return;
        var board = MenuControl.Instance?.battleMenu.OrNone()?.board;
        if (thisUnitIsOnBoard && (board is null || !ReferenceEquals(own!.GetZone(), board))) return;
        if (defender?.GetTile() is not { } remembered) return;

        BoardTriggerSteps.RunOrQueue(this, false, () =>
            Required(abilityToPerform, nameof(abilityToPerform)).PerformAbility(attacker, defender.GetTile() ?? remembered, 0));
    }
}
