using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Tweens;

namespace Lumengard.Engine.Effects;

/// <summary>
/// A pose at <see cref="time"/> seconds into a clip. Each channel left out (~) is not keyed here: the channel runs
/// between the keys that set it. Values are offsets from the pose the object had when the clip started: position and
/// rotation (degrees) are added, scale multiplies.
/// </summary>
public sealed class AnimationKey
{
    public float time;
    public Vector2? position;
    public float? rotation;
    public Vector2? scale;
    public Color? color;

    /// <summary>The curve from the previous key of each channel to this one.</summary>
    public Ease ease = Ease.Linear;
}
