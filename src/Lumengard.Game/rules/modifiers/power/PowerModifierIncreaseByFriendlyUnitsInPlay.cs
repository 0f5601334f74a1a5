using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>Its own unit on the board gains one power for every other card its side has on the board.</summary>
public class PowerModifierIncreaseByFriendlyUnitsInPlay : PowerModifier
{
    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        if (!ReferenceEquals(unit, GetCard()) || !ModifierTerms.OnBoard(unit)) return value;
        var side = unit.player.OrNone();
        return side is null ? value : value + side.cardsOnBoard.Count - 1;
    }
}
