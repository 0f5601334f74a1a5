using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Engine.UI;
using Lumengard.Game.Presentation;

namespace Lumengard.Game.Battle.Views;

/// <summary>Card views the battle makes for itself: hand cards, board units, previews, flights.</summary>
public static class CardViews
{
    /// <summary>
    /// A view from <paramref name="template"/> under <paramref name="parent"/>; without a template (a scene built
    /// without content) a bare one, which keeps its card and takes part in every layout but draws nothing.
    /// </summary>
    public static VisibleCard Create(VisibleCard? template, SceneObject parent)
    {
        var scene = parent.Scene ?? throw new InvalidOperationException($"'{parent.name}' is not in a scene.");
        if (template.IsAlive()) return scene.Instantiate(template!, parent);
        var obj = scene.CreateObject("CardView", parent);
        obj.AddComponent<UIRect>();
        obj.AddComponent<OpacityGroup>();
        return obj.AddComponent<VisibleCard>();
    }

    /// <summary>The group that fades the whole view; a view made without one gets one.</summary>
    public static OpacityGroup Opacity(VisibleCard view) =>
        view.GetComponent<OpacityGroup>() ?? view.Owner.AddComponent<OpacityGroup>();

    /// <summary>Fades the view to <paramref name="alpha"/> within <paramref name="seconds"/>.</summary>
    public static FloatTween FadeTo(VisibleCard view, float alpha, float seconds) => Opacity(view).FadeTo(alpha, seconds);
}
