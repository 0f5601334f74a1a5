using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Moves;

/// <summary>While its own unit is on the board, the units of the selected sides that carry <see cref="cardTag"/> (any unit without one) get more moves per turn.</summary>
public class MovesModifierMatchingTagInPlay : MovesModifier
{
    public int amountToAdd = 1;
    public CardTag? cardTag;
    public bool enemyUnits;
    public bool friendlyUnits;

    public override int ModifyAmount(Unit unit, int value) =>
        ModifierTerms.MatchesTagInPlay(this, unit, cardTag, enemyUnits, friendlyUnits) ? value + amountToAdd : value;
}
