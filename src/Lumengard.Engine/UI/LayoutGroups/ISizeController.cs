using Lumengard.Engine.Graphics;

namespace Lumengard.Engine.UI.LayoutGroups;

/// <summary>A component that sets its own object's size from its content, just before the object is laid out.</summary>
internal interface ISizeController
{
    void FitSize(UIRect rect, Rect parentRect);
}
