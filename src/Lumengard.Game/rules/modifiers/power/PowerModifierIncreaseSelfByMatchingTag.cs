using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>Its own unit on the board gains one power for every card of its side on the board that carries <see cref="tagToMatch"/>.</summary>
public class PowerModifierIncreaseSelfByMatchingTag : PowerModifier
{
    public CardTag? tagToMatch;
    public bool dontCountSelf;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        if (!ReferenceEquals(unit, GetCard()) || !ModifierTerms.OnBoard(unit) || tagToMatch is null || unit.player.OrNone() is not { } side) return value;
        foreach (var card in side.cardsOnBoard)
            if (!(dontCountSelf && ReferenceEquals(card, unit)) && card.cardTags.Contains(tagToMatch)) value++;
        return value;
    }
}
