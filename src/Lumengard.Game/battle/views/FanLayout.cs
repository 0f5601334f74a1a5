using System.Numerics;

namespace Lumengard.Game.Battle.Views;

/// <summary>
/// The arc a hand is laid out in: slots centred in the holder, the middle one highest, each card leaning away from
/// the centre. The hand, the next-draw preview and the enemy's next hand share it.
/// </summary>
public static class FanLayout
{
    /// <summary>How far the middle of the arc rises above its ends, in the holder's units.</summary>
    public const float ArcHeight = 70;
    /// <summary>The lean of a card at the very end of the arc, in degrees.</summary>
    public const float MaxTilt = 30;

    /// <summary>One place on the arc: x from the holder's centre, y upwards, tilt counter-clockwise in degrees.</summary>
    public readonly record struct Slot(float X, float Y, float Tilt)
    {
        /// <summary>The slot as a local position of the holder's canvas, whose y runs down.</summary>
        public Vector3 Position => new(X, -Y, 0);

        /// <summary>The slot's lean as local Euler angles of the canvas, whose turns run clockwise.</summary>
        public Vector3 Rotation => new(0, 0, -Tilt);
    }

    /// <summary>The distance between neighbours for <paramref name="count"/> cards in a holder of <paramref name="width"/>.</summary>
    public static float Spacing(int count, float width, float minInterval, float maxInterval) =>
        Math.Min(Math.Max(width / (count + 1), minInterval), maxInterval);

    /// <summary>Slot <paramref name="index"/> of <paramref name="count"/>.</summary>
    public static Slot At(int index, int count, float width, float minInterval, float maxInterval)
    {
        int k = count + 1;
        float s = Spacing(count, width, minInterval, maxInterval);
        float half = s * k / 2;
        float x = s * (index + 1) - half;
        float ratio = half > 0 ? x / half : 0;
        return new Slot(x, ArcHeight - ArcHeight * MathF.Abs(ratio), -MaxTilt * ratio);
    }

    /// <summary>When card <paramref name="index"/> of <paramref name="count"/> starts for its slot: the cards set off one after another.</summary>
    public static float Stagger(int index, int count) => count <= 0 ? 0 : 0.3f / count * index;
}
