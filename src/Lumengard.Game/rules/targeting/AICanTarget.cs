using Lumengard.Engine;

namespace Lumengard.Game.Rules;

/// <summary>A veto that a card of the computer's side carries for itself only.</summary>
public class AICanTarget : Component
{
    public virtual bool CanTarget(Tile? tile) => true;

    public Card? GetCard() => GetComponent<Card>();
}
