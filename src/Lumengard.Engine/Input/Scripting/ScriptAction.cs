using System.Numerics;
using Lumengard.Engine.Platform;

namespace Lumengard.Engine.Input.Scripting;

/// <summary>
/// One timed step of an input script. <see cref="Time"/> is seconds from the start of playback; a move with a
/// <see cref="Duration"/> glides there in a straight line over that time.
/// </summary>
public sealed record ScriptAction(double Time, ScriptActionKind Kind, int Line)
{
    public Vector2 Position { get; init; }
    public float Duration { get; init; }
    public PointerButton Button { get; init; }
    public Key Key { get; init; }
    public string Text { get; init; } = "";
    public Vector2 Scroll { get; init; }
    public IReadOnlyList<Vector2> Touches { get; init; } = Array.Empty<Vector2>();
}
