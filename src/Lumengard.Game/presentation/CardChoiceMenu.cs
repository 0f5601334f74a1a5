using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

/// <summary>The one modal card-choice dialog.</summary>
public class CardChoiceMenu : BasicMenu
{
    public List<Card> cardsToShow = new();
    /// <summary>Indices into <see cref="cardsToShow"/> of the selected cards, in selection order.</summary>
    public List<int> selectedVisibleCardInts = new();
}
