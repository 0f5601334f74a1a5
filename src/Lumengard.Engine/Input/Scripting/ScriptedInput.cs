using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Input.Scripting;

/// <summary>
/// An input device that plays an <see cref="InputScript"/> on a clock (the scene's), with or without a window.
/// Playback starts at the first poll; each poll applies every action that is due. A button or key changes at most
/// once per frame: when an action would undo a change made in the same frame (the release of a click), it and
/// everything after it wait for the next frame, so a press and its release always land on different frames.
/// </summary>
public sealed class ScriptedInput : DrivenInput
{
    const double Epsilon = 1e-6;
    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly InputScript script;
    readonly Func<double> clock;
    readonly bool[] buttonChanged = new bool[3], keyChanged = new bool[KeyCount];
    double? start;
    int next;
    Vector2 pointer;
    (Vector2 From, Vector2 To, double Start, float Duration)? glide;

    public ScriptedInput(InputScript script, Func<double> clock)
    {
        this.script = script;
        this.clock = clock;
    }

    /// <summary>Plays <paramref name="script"/> on the scene clock.</summary>
    public static ScriptedInput OnSceneClock(InputScript script, Scene scene) => new(script, () => scene.Time);

    /// <summary>Raised when the script's <c>quit</c> action plays.</summary>
    public event Action? QuitRequested;

    /// <summary>Seconds since playback started (0 before the first poll).</summary>
    public double PlaybackTime => start is double s ? clock() - s : 0;

    /// <summary>Every action has played and no glide is under way.</summary>
    public bool IsFinished => next >= script.Actions.Count && glide is null;

    public override void Update()
    {
        double now = clock();
        start ??= now;
        double t = now - start.Value;
        Array.Clear(buttonChanged);
        Array.Clear(keyChanged);
        bool wasFinished = IsFinished;

        Glide(t);
        var actions = script.Actions;
        while (next < actions.Count && actions[next].Time <= t + Epsilon && Apply(actions[next], t)) next++;
        if (IsFinished && !wasFinished) Log.Info($"Input script '{script.Source}' finished at {t:0.###} s.");
        input.Update();
    }

    void Glide(double t)
    {
        if (glide is not { } g) return;
        pointer = GlidePosition(g.From, g.To, g.Start, g.Duration, t, out bool arrived);
        input.MovePointer(pointer);
        if (arrived) glide = null;
    }

    /// <summary>Where a glide from <paramref name="from"/> to <paramref name="to"/> that began at <paramref name="start"/> has the pointer at time <paramref name="t"/>.</summary>
    public static Vector2 GlidePosition(Vector2 from, Vector2 to, double start, float duration, double t, out bool arrived)
    {
        double f = duration <= 0 ? 1 : Math.Clamp((t - start) / duration, 0, 1);
        arrived = f >= 1;
        return Vector2.Lerp(from, to, (float)f);
    }

    /// <summary>Applies one action; false when it must wait for the next frame.</summary>
    bool Apply(ScriptAction action, double t)
    {
        switch (action.Kind)
        {
            case ScriptActionKind.Move:
                glide = action.Duration > 0 ? (pointer, action.Position, action.Time, action.Duration) : null;
                if (glide is null) { pointer = action.Position; input.MovePointer(pointer); }
                else Glide(t);
                return true;
            case ScriptActionKind.ButtonDown or ScriptActionKind.ButtonUp:
                if (buttonChanged[(int)action.Button]) return false;
                buttonChanged[(int)action.Button] = true;
                if (action.Kind == ScriptActionKind.ButtonDown) input.PressButton(action.Button);
                else input.ReleaseButton(action.Button);
                return true;
            case ScriptActionKind.KeyDown or ScriptActionKind.KeyUp:
                if (keyChanged[(int)action.Key]) return false;
                keyChanged[(int)action.Key] = true;
                if (action.Kind == ScriptActionKind.KeyDown) input.PressKey(action.Key);
                else input.ReleaseKey(action.Key);
                return true;
            case ScriptActionKind.Touch:
                // A touch holds or lifts the left button.
                if (buttonChanged[(int)PointerButton.Left]) return false;
                buttonChanged[(int)PointerButton.Left] = true;
                glide = null;
                input.SetTouchPoints(action.Touches.ToArray());
                if (action.Touches.Count > 0) pointer = action.Touches[0];
                return true;
            case ScriptActionKind.Text:
                input.Type(action.Text);
                return true;
            case ScriptActionKind.Scroll:
                input.ScrollWheel(action.Scroll.Y, action.Scroll.X);
                return true;
            case ScriptActionKind.Quit:
                Log.Info($"Input script '{script.Source}' asks to quit (line {action.Line}).");
                QuitRequested?.Invoke();
                return true;
            default:
                return true;
        }
    }
}
