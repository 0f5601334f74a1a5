using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>
/// A veto that a card of the computer's side carries for itself only: it is asked for the card on whose object it
/// sits, enabled or not, and never gathered from elsewhere.
/// </summary>
public class AICanTarget : Component
{
    public virtual bool CanTarget(Tile? tile) => true;

    public Card? GetCard() => GetComponent<Card>();

    /// <summary>The side of this veto's card.</summary>
    protected Player? Side => GetCard()?.player.OrNone();
}
