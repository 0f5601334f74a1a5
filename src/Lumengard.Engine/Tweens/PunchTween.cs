using System.Numerics;

namespace Lumengard.Engine.Tweens;

/// <summary>
/// A springy kick for hit feedback: the value swings towards start + punch, oscillates with a shrinking amplitude
/// and comes back to exactly where it started.
/// </summary>
public sealed class PunchTween : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3 punch;
    readonly int vibrato;
    readonly float elasticity;
    Vector3 start;

    /// <param name="vibrato">Half swings over the duration.</param>
    /// <param name="elasticity">How far the swings back go past the start, as a fraction of the swings out (0 to 1).</param>
    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration, Ease.Linear)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0, 1);
    }

    public Vector3 Punch => punch;

    /// <summary>The offset at progress <paramref name="t"/> as a multiple of the punch.</summary>
    public static float Shape(float t, int vibrato, float elasticity)
    {
        if (t <= 0 || t >= 1) return 0;
        float swing = MathF.Sin(MathF.PI * Math.Max(1, vibrato) * t);
        if (swing < 0) swing *= elasticity;
        return (1 - t) * swing;
    }

    protected override void OnBegin() => start = getter();

    protected override float TravelDistance => punch.Length();

    protected override void Apply(double easedProgress, bool runCallbacks) =>
        setter(start + punch * Shape((float)easedProgress, vibrato, elasticity));
}
