using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Shell;

/// <summary>
/// The scene's letterboxing: the width of the picture area and of one side bar, in screen pixels. Panels that
/// must stay on screen (the card tooltip) keep inside it; without one they keep inside the whole window.
/// </summary>
public class ScreenAdapter : Component
{
    public float adjustedWidth;
    public float blackBarWidth;
}
