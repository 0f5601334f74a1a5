using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

/// <summary>The picture-and-text popup.</summary>
public class ImageAndTextPopup : BasicMenu
{
    /// <summary>Shows the current area's intro; its picture and texts come with the popup's content.</summary>
    public virtual void ShowIntro() => ShowMenu();
}
