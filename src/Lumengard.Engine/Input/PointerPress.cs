using System.Numerics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Input;

/// <summary>What one pointer button is doing between its press and its release.</summary>
internal sealed class PointerPress
{
    public bool Held;
    /// <summary>The topmost object under the pointer when the button went down.</summary>
    public SceneObject? Hit;
    public SceneObject? ClickTarget;
    /// <summary>Who gets the release; none once it has had it (a drag taken elsewhere sends it early).</summary>
    public SceneObject? UpTarget;
    public SceneObject? DragTarget;
    public Vector2 PressPosition;
    public bool Dragging;

    public void Clear()
    {
        Held = false;
        Hit = ClickTarget = UpTarget = DragTarget = null;
        Dragging = false;
    }
}
