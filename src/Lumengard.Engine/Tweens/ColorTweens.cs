/*
 * Builds tweens whose getter and setter read and write the live element, after SystemOf has picked
 * the tween system that will run them.
 */
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Tweens;

/// <summary>Colour and fade tweens for interface elements; the element is the tween's target.</summary>
public static class ColorTweens
{
    public static ColorTween ColorTo(this ITintable tintable, Color end, float duration) =>
        SystemOf(tintable).To(() => tintable.Color, c => tintable.Color = c, end, duration).SetTarget(tintable);

    public static FloatTween FadeTo(this IFadable fadable, float alpha, float duration) =>
        SystemOf(fadable).To(() => fadable.Alpha, a => fadable.Alpha = a, alpha, duration).SetTarget(fadable);

    /// <summary>
    /// A component uses its own scene's system and throws when it has no scene; an element of
    /// another kind falls back to the active system.
    /// </summary>
    static TweenSystem SystemOf(object element) => element is Component component
        ? TweenSystem.For(component.Scene
            ?? throw new InvalidOperationException($"{component} is not in a scene; tweens need a live scene."))
        : TweenSystem.Active;
}
