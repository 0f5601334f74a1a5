namespace Lumengard.Engine.UI.Controls;

/// <summary>
/// The pictures of a control's states for <see cref="Transition.SpriteSwap"/>; a state without one shows the
/// picture the graphic had in the normal state.
/// </summary>
public sealed class SpriteState
{
    public object? highlightedSprite;
    public object? pressedSprite;
    public object? disabledSprite;
}
