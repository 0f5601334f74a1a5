using Lumengard.Engine.Graphics;

namespace Lumengard.Engine.UI.Controls;

/// <summary>The tints of a control's states, multiplied into its target graphic's colour.</summary>
public sealed class ColorBlock
{
    public Color normalColor = Color.White;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>Scales the tints, so states can brighten a graphic beyond its colour.</summary>
    public float colorMultiplier = 1f;
    /// <summary>Seconds a change of state takes to blend in.</summary>
    public float fadeDuration = 0.1f;

    public Color For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => highlightedColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Disabled => disabledColor,
            _ => normalColor,
        };
        return c * new Color(colorMultiplier, colorMultiplier, colorMultiplier, colorMultiplier);
    }
}
