namespace Lumengard.Engine.UI.LayoutGroups;

/// <summary>
/// What an element asks of a layout group along one axis: at least <see cref="Min"/>, ideally
/// <see cref="Preferred"/>, and a share (<see cref="Flexible"/>, relative to its siblings) of any space left over.
/// </summary>
public readonly record struct LayoutSizes(float Min, float Preferred, float Flexible)
{
    public static LayoutSizes Fixed(float size) => new(size, size, 0);
}
