using System.Numerics;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Battle.Views;

/// <summary>
/// Shakes the battle's picture: while a shake lasts, the shaken object stands at a random point around its rest
/// position every frame. The battle screen's stage is the object shaken, so the offsets are in its canvas units.
/// </summary>
public class CameraShake : Component
{
    public const float HitDuration = 0.35f, HitAmount = 5.5f, HitGrowth = 1.05f;
    public const int HitCap = 12;

    /// <summary>The object shaken; its own object when unset.</summary>
    public SceneObject? camTransform;
    /// <summary>Seconds of shake left; 0 at rest.</summary>
    public float shakeDuration;
    /// <summary>Radius of the offset.</summary>
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;
    /// <summary>The rest position of the shaken object in its parent.</summary>
    public Vector3 originalPos;

    // Its own stream: the picture must never draw from the game's generator, or a window would change the battle.
    [NotCloned] RandomGenerator? random;

    protected override void OnCreate() => camTransform ??= Owner;

    /// <summary>A shake for a hit of <paramref name="damage"/>: longer and wider for bigger hits, up to 12; it replaces a running one.</summary>
    public void ShakeFromHit(int damage)
    {
        int d = Math.Clamp(damage, 0, HitCap);
        float growth = MathF.Pow(HitGrowth, d);
        shakeDuration = HitDuration * growth;
        shakeAmount = HitAmount * growth;
    }

    protected override void OnUpdate()
    {
        var target = camTransform.OrNone();
        if (target is null) return;
        if (shakeDuration > 0)
        {
            random ??= new RandomGenerator(0x5AC3);
            target.LocalPosition = originalPos + random.InsideUnitSphere() * shakeAmount;
            shakeDuration -= (Scene?.DeltaTime ?? 0) * decreaseFactor;
        }
        else
        {
            shakeDuration = 0;
            target.LocalPosition = originalPos;
        }
    }
}
