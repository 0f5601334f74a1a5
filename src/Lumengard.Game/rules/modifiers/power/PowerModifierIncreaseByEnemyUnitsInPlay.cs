using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>Its own unit on the board gains power for every card the other side has on the board, its hero included.</summary>
public class PowerModifierIncreaseByEnemyUnitsInPlay : PowerModifier
{
    public int amounterPerUnit = 1;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        if (!ReferenceEquals(unit, GetCard()) || !ModifierTerms.OnBoard(unit)) return value;
        var enemy = unit.player.OrNone()?.GetOpponent().OrNone();
        return enemy is null ? value : value + amounterPerUnit * enemy.cardsOnBoard.Count;
    }
}
