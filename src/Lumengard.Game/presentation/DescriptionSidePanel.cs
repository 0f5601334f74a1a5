using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;

namespace Lumengard.Game.Presentation;

/// <summary>One side panel beside the card tooltip: a card picture in a border, or an effect icon, and a text.</summary>
public class DescriptionSidePanel : Component
{
    /// <summary>Holds the card picture with its border; shown for cards.</summary>
    public SceneObject? cardWithBorder;
    public Image? contentImage;
    /// <summary>The effect icon; shown for effects.</summary>
    public Image? effectImage;
    public Image? borderImage;
    public SceneObject? imageMask;
}
