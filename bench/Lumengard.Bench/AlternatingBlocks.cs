namespace Lumengard.Bench;

/// <summary>
/// Two ways of drawing the same frame, timed in alternating blocks so that a slow spell of the machine falls on
/// both alike: both warmed up, then per block the first path's frames and the second's. Shared by the window
/// benchmarks, with <see cref="BlockArguments"/> for their command line.
/// </summary>
sealed class AlternatingBlocks
{
    const int WarmUpFrames = 30;

    readonly List<FrameTimer> first = new(), second = new();

    /// <summary>Bytes the first path allocated on this thread per timed frame.</summary>
    public double FirstAllocatedPerFrame { get; private set; }

    public static AlternatingBlocks Run(int blocks, int frames, Action<FrameTimer> firstFrame, Action<FrameTimer> secondFrame)
    {
        var warm = new FrameTimer();
        for (int i = 0; i < WarmUpFrames; i++)
        {
            firstFrame(warm);
            secondFrame(warm);
        }
        var run = new AlternatingBlocks();
        long allocated = 0;
        for (int b = 0; b < blocks; b++)
        {
            var timer = new FrameTimer();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) firstFrame(timer);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            run.first.Add(timer);
            timer = new FrameTimer();
            for (int i = 0; i < frames; i++) secondFrame(timer);
            run.second.Add(timer);
        }
        run.FirstAllocatedPerFrame = allocated / (double)(blocks * frames);
        return run;
    }

    /// <summary>The medians of the block means (whole frame, and the part before the swap), then every block's mean.</summary>
    public void Report(string firstName, string secondName)
    {
        double t = Median(first.Select(x => x.FrameMs)), p = Median(second.Select(x => x.FrameMs));
        double ts = Median(first.Select(x => x.SubmitMs)), ps = Median(second.Select(x => x.SubmitMs));
        int width = Math.Max(firstName.Length, secondName.Length);
        Console.WriteLine($"  whole frame   {firstName} {t:F3} ms   {secondName} {p:F3} ms   ratio {t / p:F3}");
        Console.WriteLine($"  submit only   {firstName} {ts:F3} ms   {secondName} {ps:F3} ms   ratio {ts / ps:F3}   (before the buffer swap: CPU work)");
        Console.WriteLine($"  {firstName.PadRight(width)} blocks {string.Join(" ", first.Select(x => x.FrameMs.ToString("F2")))}");
        Console.WriteLine($"  {secondName.PadRight(width)} blocks {string.Join(" ", second.Select(x => x.FrameMs.ToString("F2")))}");
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
