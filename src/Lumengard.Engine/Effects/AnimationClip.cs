using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Tweens;

namespace Lumengard.Engine.Effects;

/// <summary>
/// One named animation of an <see cref="AnimationAsset"/>: cells of its sprite sheet shown at <see cref="fps"/>, keys
/// that move, turn, scale and tint the object, or both. Its length is the longer of the two, or <see cref="length"/>.
/// </summary>
public sealed class AnimationClip
{
    public string name = "";
    public float fps = 12;
    public bool loop = true;

    /// <summary>Cells of the sheet, counted left to right and then down from 0.</summary>
    public int[] frames = Array.Empty<int>();
    public List<AnimationKey> keys = new();

    /// <summary>Seconds; 0 takes the length from the frames and keys.</summary>
    public float length;

    public float Length
    {
        get
        {
            if (length > 0) return length;
            float fromFrames = fps > 0 ? frames.Length / fps : 0;
            float fromKeys = 0;
            foreach (var key in keys) fromKeys = Math.Max(fromKeys, key.time);
            return Math.Max(fromFrames, fromKeys);
        }
    }

    /// <summary>Time into one pass of the clip: a looping clip wraps, another stops at its end.</summary>
    public float Wrap(float time, bool looping)
    {
        float total = Length;
        if (time <= 0 || total <= 0) return 0;
        return looping ? time % total : Math.Min(time, total);
    }

    /// <summary>The sheet cell shown at <paramref name="time"/> seconds, or -1 for a clip without frames.</summary>
    public int FrameAt(float time, bool looping)
    {
        if (frames.Length == 0) return -1;
        if (fps <= 0) return frames[0];
        float t = Wrap(time, looping);
        // A hair of slack so a frame boundary reached by adding frame times lands on the new frame.
        int index = (int)MathF.Floor(t * fps + 1e-4f);
        return frames[Math.Clamp(index, 0, frames.Length - 1)];
    }

    /// <summary>The keys' pose at <paramref name="time"/> seconds.</summary>
    public AnimationPose PoseAt(float time, bool looping)
    {
        if (keys.Count == 0) return AnimationPose.Rest;
        float t = Wrap(time, looping);
        var rest = AnimationPose.Rest;
        return new AnimationPose(
            Channel(t, k => k.position, rest.Position, Vector2.Lerp),
            Channel(t, k => k.rotation, rest.Rotation, static (a, b, f) => a + (b - a) * f),
            Channel(t, k => k.scale, rest.Scale, Vector2.Lerp),
            Channel(t, k => k.color, rest.Color, Color.Lerp));
    }

    T Channel<T>(float t, Func<AnimationKey, T?> pick, T rest, Func<T, T, float, T> lerp) where T : struct
    {
        AnimationKey? before = null, after = null;
        // Keys are taken in time order; at equal times the later-listed one wins, so a key can jump a value.
        foreach (var key in keys)
        {
            if (pick(key) is null) continue;
            if (key.time <= t && (before is null || key.time >= before.time)) before = key;
            if (key.time > t && (after is null || key.time < after.time)) after = key;
        }
        if (before is null) return after is null ? rest : pick(after)!.Value;
        if (after is null) return pick(before)!.Value;
        float f = (t - before.time) / (after.time - before.time);
        return lerp(pick(before)!.Value, pick(after)!.Value, Easing.Evaluate(after.ease, f));
    }
}
