using System.Numerics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Tweens;

/// <summary>Transform tweens on a scene object; the object is the tween's target, so destroying it stops them.</summary>
public static class SceneObjectTweens
{
    /// <summary>Moves the world position, whatever the parents do meanwhile.</summary>
    public static Vector3Tween MoveTo(this SceneObject obj, Vector3 end, float duration) =>
        SystemOf(obj).To(() => obj.Position, p => obj.Position = p, end, duration).SetTarget(obj);

    public static Vector3Tween LocalMoveTo(this SceneObject obj, Vector3 end, float duration) =>
        SystemOf(obj).To(() => obj.LocalPosition, p => obj.LocalPosition = p, end, duration).SetTarget(obj);

    /// <summary>Moves the world position from where it starts through <paramref name="waypoints"/>.</summary>
    public static PathTween PathTo(this SceneObject obj, IEnumerable<Vector3> waypoints, float duration,
        PathType type = PathType.Linear) =>
        SystemOf(obj).Path(() => obj.Position, p => obj.Position = p, waypoints, duration, type).SetTarget(obj);

    public static PathTween LocalPathTo(this SceneObject obj, IEnumerable<Vector3> waypoints, float duration,
        PathType type = PathType.Linear) =>
        SystemOf(obj).Path(() => obj.LocalPosition, p => obj.LocalPosition = p, waypoints, duration, type).SetTarget(obj);

    /// <summary>Turns <see cref="SceneObject.LocalEulerAngles"/> (degrees) to <paramref name="endDegrees"/>.</summary>
    public static RotationTween LocalRotateTo(this SceneObject obj, Vector3 endDegrees, float duration,
        RotateMode mode = RotateMode.Beyond360) =>
        SystemOf(obj).Rotate(() => obj.LocalEulerAngles, r => obj.LocalEulerAngles = r, endDegrees, duration, mode)
            .SetTarget(obj);

    public static Vector3Tween ScaleTo(this SceneObject obj, Vector3 end, float duration) =>
        SystemOf(obj).To(() => obj.LocalScale, s => obj.LocalScale = s, end, duration).SetTarget(obj);

    public static Vector3Tween ScaleTo(this SceneObject obj, float end, float duration) =>
        obj.ScaleTo(new Vector3(end), duration);

    /// <summary>Kicks the local position towards +<paramref name="punch"/> and springs back.</summary>
    public static PunchTween PunchPosition(this SceneObject obj, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1) =>
        SystemOf(obj).Punch(() => obj.LocalPosition, p => obj.LocalPosition = p, punch, duration, vibrato, elasticity)
            .SetTarget(obj);

    public static PunchTween PunchScale(this SceneObject obj, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1) =>
        SystemOf(obj).Punch(() => obj.LocalScale, s => obj.LocalScale = s, punch, duration, vibrato, elasticity)
            .SetTarget(obj);

    /// <summary>Kicks the local Euler angles (degrees) and springs back.</summary>
    public static PunchTween PunchRotation(this SceneObject obj, Vector3 punchDegrees, float duration, int vibrato = 10,
        float elasticity = 1) =>
        SystemOf(obj).Punch(() => obj.LocalEulerAngles, r => obj.LocalEulerAngles = r, punchDegrees, duration, vibrato,
            elasticity).SetTarget(obj);

    /// <summary>Stops the tweens that target this object; see <see cref="TweenSystem.Kill"/>.</summary>
    public static int KillTweens(this SceneObject obj, bool complete = false) =>
        obj.Scene is null ? 0 : TweenSystem.For(obj.Scene).Kill(obj, complete);

    public static bool IsTweening(this SceneObject obj) =>
        obj.Scene is not null && TweenSystem.For(obj.Scene).IsTweening(obj);

    static TweenSystem SystemOf(SceneObject obj) => TweenSystem.For(obj.Scene
        ?? throw new InvalidOperationException($"'{obj.name}' is a template; tweens need a live scene."));
}
