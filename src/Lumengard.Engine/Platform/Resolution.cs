namespace Lumengard.Engine.Platform;

/// <summary>A window or screen size in pixels.</summary>
public readonly record struct Resolution(int Width, int Height)
{
    static readonly Resolution[] commonSizes =
    {
        new(1024, 576), new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080),
        new(2560, 1440), new(3200, 1800), new(3840, 2160),
    };

    /// <summary>
    /// The sizes offered to the player on a <paramref name="monitorWidth"/> × <paramref name="monitorHeight"/> monitor:
    /// the common 16:9 sizes that fit it, and the monitor's own size, smallest first. An unknown monitor (0 × 0)
    /// offers <paramref name="fallback"/> alone.
    /// </summary>
    public static IReadOnlyList<Resolution> Offered(int monitorWidth, int monitorHeight, Resolution fallback)
    {
        var fitting = commonSizes.Where(r => r.Width <= monitorWidth && r.Height <= monitorHeight).ToList();
        var native = new Resolution(monitorWidth, monitorHeight);
        if (monitorWidth > 0 && monitorHeight > 0 && !fitting.Contains(native)) fitting.Add(native);
        if (fitting.Count == 0) fitting.Add(fallback);
        return fitting.OrderBy(r => r.Width).ThenBy(r => r.Height).ToArray();
    }

    public override string ToString() => $"{Width} x {Height}";
}
