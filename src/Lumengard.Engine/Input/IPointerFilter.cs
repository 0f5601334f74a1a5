using System.Numerics;

namespace Lumengard.Engine.Input;

/// <summary>
/// A component on a graphic or above it that may refuse the pointer at a canvas point, as a clipping viewport does
/// outside its rectangle. A refused graphic is skipped and the search goes on behind it.
/// </summary>
public interface IPointerFilter
{
    bool AcceptsPointer(Vector2 canvasPoint);
}
