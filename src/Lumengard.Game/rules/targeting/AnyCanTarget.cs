using Lumengard.Engine;

namespace Lumengard.Game.Rules;

/// <summary>A veto carried by a card; every one in the battle is asked, enabled or not, whenever a card or unit checks a target.</summary>
public class AnyCanTarget : Component
{
    public virtual bool CanTarget(Card? sourceCard, Tile? tile) => true;

    public Card? GetCard() => Owner.GetComponentInParent<Card>();
}
