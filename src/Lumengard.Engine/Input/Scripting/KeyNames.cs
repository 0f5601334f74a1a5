using Lumengard.Engine.Platform;

namespace Lumengard.Engine.Input.Scripting;

/// <summary>Key names as a script writes them: any <see cref="Key"/> name in any case, digits, and a few usual aliases.</summary>
public static class KeyNames
{
    static readonly Dictionary<string, Key> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["esc"] = Key.Escape, ["return"] = Key.Enter, ["del"] = Key.Delete,
        ["shift"] = Key.LeftShift, ["alt"] = Key.LeftAlt, ["ctrl"] = Key.LeftControl, ["control"] = Key.LeftControl,
        ["pgup"] = Key.PageUp, ["pgdn"] = Key.PageDown,
    };

    public static bool TryParse(string name, out Key key)
    {
        key = Key.None;
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) { key = Key.D0 + (name[0] - '0'); return true; }
        if (Aliases.TryGetValue(name, out key)) return true;
        if (name.Length == 0 || !char.IsAsciiLetter(name[0])) return false;
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None;
    }
}
