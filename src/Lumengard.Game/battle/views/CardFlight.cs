using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Game.Presentation;

namespace Lumengard.Game.Battle.Views;

/// <summary>A copy of a card view that spins away to a place, shrinking to half its size, and is gone on arrival.</summary>
public static class CardFlight
{
    /// <summary>The copy flies to <paramref name="canvasTarget"/> over <paramref name="flySeconds"/>; it shrinks and turns twice over the other two times.</summary>
    public static SceneObject? Launch(VisibleCard view, Vector2 canvasTarget, float flySeconds, float shrinkSeconds, float turnSeconds)
    {
        if (!view.IsAlive() || view.Scene is not { } scene || view.Owner.Parent is not { } parent) return null;
        var copy = scene.Instantiate(view.Owner, parent);
        if (copy.GetComponent<VisibleCard>() is { } copied) copied.disableInteraction = true;
        copy.LocalMoveTo(BattleSpace.LocalPositionAt(copy, canvasTarget), flySeconds).SetEase(Ease.OutSine)
            .OnComplete(() => scene.Destroy(copy));
        copy.ScaleTo(copy.LocalScale * 0.5f, shrinkSeconds);
        copy.LocalRotateTo(copy.LocalEulerAngles + new Vector3(0, 0, -720), turnSeconds);
        return copy;
    }
}
