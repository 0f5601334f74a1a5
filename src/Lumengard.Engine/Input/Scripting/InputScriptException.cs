namespace Lumengard.Engine.Input.Scripting;

/// <summary>An input script that could not be read; the message lists every mistake as "file:line: reason".</summary>
public sealed class InputScriptException : FormatException
{
    public InputScriptException(string source, IReadOnlyList<InputScriptError> errors)
        : base(string.Join(Environment.NewLine, errors.Select(e => $"{source}:{e.Line}: {e.Message}")))
    {
        Source = source;
        Errors = errors;
    }

    public new string Source { get; }
    public IReadOnlyList<InputScriptError> Errors { get; }
}
