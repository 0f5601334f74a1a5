using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>
/// Its own card cannot be discarded, by the user or at the end of a turn; with
/// <see cref="preventAutoDiscardAtEndOfTurnOnly"/> it only stays through the end of the turn. Abilities that discard
/// directly do not ask.
/// </summary>
public class CannotDiscardThisCard : Ability
{
    public bool preventAutoDiscardAtEndOfTurnOnly;

    public override bool CanDiscard(Card card, bool autoEndTurn)
    {
        if (!ReferenceEquals(card, GetCard())) return true;
        return preventAutoDiscardAtEndOfTurnOnly && !autoEndTurn;
    }
}
