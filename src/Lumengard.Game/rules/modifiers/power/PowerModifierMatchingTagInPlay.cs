using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>While its own unit is on the board, the units of the selected sides that carry <see cref="cardTag"/> (any unit without one) gain power, wherever they are.</summary>
public class PowerModifierMatchingTagInPlay : PowerModifier
{
    public int amountToAdd = 1;
    public CardTag? cardTag;
    public bool enemyUnits;
    public bool friendlyUnits;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender) =>
        ModifierTerms.MatchesTagInPlay(this, unit, cardTag, enemyUnits, friendlyUnits) ? value + amountToAdd : value;
}
