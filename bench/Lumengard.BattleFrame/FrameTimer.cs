using System.Diagnostics;

namespace Lumengard.BattleFrame;

/// <summary>Sums, over many frames, the whole frame and the part before the buffer swap.</summary>
sealed class FrameTimer
{
    long start, submitted, frameTicks, submitTicks;
    int frames;

    public void Start() => start = Stopwatch.GetTimestamp();
    public void Submitted() => submitted = Stopwatch.GetTimestamp();

    public void Stop()
    {
        long end = Stopwatch.GetTimestamp();
        frameTicks += end - start;
        submitTicks += submitted - start;
        frames++;
    }

    public double FrameMs => frames == 0 ? 0 : frameTicks * 1000.0 / Stopwatch.Frequency / frames;
    public double SubmitMs => frames == 0 ? 0 : submitTicks * 1000.0 / Stopwatch.Frequency / frames;
}
