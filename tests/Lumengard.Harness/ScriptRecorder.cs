using System.Globalization;
using System.Numerics;
using System.Text;
using Lumengard.Engine.Input.Scripting;
using Lumengard.Engine.Platform;

namespace Lumengard.Harness;

/// <summary>
/// A mouse driven by code that writes down what it does as an input script (<c>--script</c>): each action is stamped
/// with the playback time of the frame that first sees it, so the script, played on the same clock, gives the program
/// the same input on the same frames. A glide is moved exactly as a script's glide moves the pointer.
/// </summary>
public sealed class ScriptRecorder : DrivenInput
{
    readonly Func<double> clock;
    readonly StringBuilder lines = new();
    readonly List<Func<double, double, string>> pending = new();
    double? start;
    Vector2 pointer;
    (Vector2 From, Vector2 To, double Start, float Duration)? glide;

    public ScriptRecorder(Func<double> clock, string header)
    {
        this.clock = clock;
        foreach (var line in header.Split('\n')) lines.Append("# ").Append(line.TrimEnd()).Append('\n');
    }

    /// <summary>The script so far.</summary>
    public string Script => lines.ToString();

    /// <summary>Whether a glide is still moving the pointer.</summary>
    public bool Gliding => glide is not null;

    public Vector2 Pointer => pointer;

    public void MoveTo(Vector2 to) => pending.Add((_, _) =>
    {
        glide = null;
        pointer = to;
        input.MovePointer(pointer);
        return $"move {Number(to.X)} {Number(to.Y)}";
    });

    public void GlideTo(Vector2 to, float seconds) => pending.Add((written, now) =>
    {
        glide = (pointer, to, written, seconds);
        Glide(now);
        return $"move {Number(to.X)} {Number(to.Y)} {Number(seconds)}";
    });

    public void Press(PointerButton button = PointerButton.Left) => pending.Add((_, _) =>
    {
        input.PressButton(button);
        return "down " + ButtonName(button);
    });

    public void Release(PointerButton button = PointerButton.Left) => pending.Add((_, _) =>
    {
        input.ReleaseButton(button);
        return "up " + ButtonName(button);
    });

    public void Quit() => pending.Add((_, _) => "quit");

    public override void Update()
    {
        double now = clock();
        start ??= now;
        double t = now - start.Value;
        // Written to the ten-thousandth, rounded down, so that playback reaches each action on the same frame.
        double written = Math.Floor(t * 10000) / 10000;
        Glide(t);
        foreach (var action in pending)
        {
            string what = action(written, t);
            lines.Append(Number(written)).Append(' ').Append(what).Append('\n');
        }
        pending.Clear();
        input.Update();
    }

    void Glide(double t)
    {
        if (glide is not { } g) return;
        pointer = ScriptedInput.GlidePosition(g.From, g.To, g.Start, g.Duration, t, out bool arrived);
        input.MovePointer(pointer);
        if (arrived) glide = null;
    }

    static string ButtonName(PointerButton button) => button.ToString().ToLowerInvariant();

    static string Number(double value) => value.ToString("0.####", CultureInfo.InvariantCulture);
}
