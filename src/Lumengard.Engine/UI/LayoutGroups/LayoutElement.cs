using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.LayoutGroups;

/// <summary>
/// Overrides the sizes a layout group reads for its object: each value at 0 or above replaces what the object's
/// content asks for; <see cref="ignoreLayout"/> takes the object out of its parent's group altogether.
/// </summary>
public sealed class LayoutElement : Component
{
    public bool ignoreLayout;
    public float minWidth = -1, minHeight = -1;
    public float preferredWidth = -1, preferredHeight = -1;
    public float flexibleWidth = -1, flexibleHeight = -1;
}
