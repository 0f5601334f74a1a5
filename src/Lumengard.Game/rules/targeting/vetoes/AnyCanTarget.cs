using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>
/// A veto carried by a card: every one in the battle is asked, enabled or not, whenever a card or unit checks a
/// target, and one no forbids it. Most members speak only about their own card; a few protect their card from others.
/// </summary>
public class AnyCanTarget : Component
{
    public virtual bool CanTarget(Card? sourceCard, Tile? tile) => true;

    /// <summary>The nearest card at or above the veto's object.</summary>
    public Card? GetCard() => Owner.GetComponentInParent<Card>();

    /// <summary>The card asking is the one that carries this veto.</summary>
    protected bool IsOwnCard(Card? sourceCard)
    {
        var own = GetCard();
        return own is not null && ReferenceEquals(sourceCard, own);
    }

    /// <summary>The tile holds this veto's card (on any of a large hero's four tiles).</summary>
    protected bool IsOwnCardsTile(Tile? tile)
    {
        if (tile is null || GetCard() is not Unit own) return false;
        if (ReferenceEquals(own.GetTile(), tile)) return true;
        return own is LargeHero && own.GetTiles().ContainsRef(tile);
    }
}
