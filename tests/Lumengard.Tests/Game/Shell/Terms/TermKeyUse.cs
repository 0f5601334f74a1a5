namespace Lumengard.Tests.Game.Shell.Terms;

/// <summary>One localization key and one place that uses it (a source line, a content file or a language file).</summary>
public sealed record TermKeyUse(string Key, string Where);
