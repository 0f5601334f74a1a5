using System.Text.RegularExpressions;

namespace Lumengard.Tests.Game.Shell.Terms;

/// <summary>
/// The fixed keys the game's code looks up: the first argument of every <c>GetLocalizedString(…)</c> or
/// <c>Localized(…)</c> call that is a text literal (each branch of a <c>?:</c> counts), or a constant of the same file.
/// Keys built at run time (<c>UniqueID + "CardName"</c>, a field's value) come from the content instead.
/// </summary>
public static partial class TermKeysInCode
{
    public static List<TermKeyUse> Find(string sourceRoot)
    {
        var found = new List<TermKeyUse>();
        foreach (var file in Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(Path.GetDirectoryName(sourceRoot)!, file).Replace('\\', '/');
            if (relative.Contains("/obj/", StringComparison.Ordinal) || relative.Contains("/bin/", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(file);
            foreach (Match call in Call().Matches(text))
            {
                var argument = FirstArgument(text, call.Index + call.Length);
                int line = 1 + text.AsSpan(0, call.Index).Count('\n');
                foreach (var key in KeysIn(argument, text))
                    found.Add(new TermKeyUse(key, $"{relative}:{line}"));
            }
        }
        return found;
    }

    static IEnumerable<string> KeysIn(string argument, string fileText)
    {
        var trimmed = argument.Trim();
        if (Identifier().IsMatch(trimmed))
        {
            var constant = Regex.Match(fileText, $@"const\s+string\s+{trimmed}\s*=\s*""([^""\\]*)""");
            if (constant.Success) yield return constant.Groups[1].Value;
            yield break;
        }
        foreach (Match literal in Literal().Matches(argument))
        {
            // A literal joined to something else is a suffix or prefix of a key built at run time.
            var before = argument[..literal.Index].TrimEnd();
            var after = argument[(literal.Index + literal.Length)..].TrimStart();
            if (before.EndsWith('+') || after.StartsWith('+')) continue;
            yield return Regex.Unescape(literal.Groups[1].Value);
        }
    }

    /// <summary>The text of the call's first argument, from just after its opening parenthesis.</summary>
    static string FirstArgument(string text, int start)
    {
        int depth = 0;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '"')
            {
                for (i++; i < text.Length && text[i] != '"'; i++)
                    if (text[i] == '\\') i++;
                continue;
            }
            if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}')
            {
                if (depth == 0) return text[start..i];
                depth--;
            }
            else if (c == ',' && depth == 0) return text[start..i];
        }
        return text[start..];
    }

    [GeneratedRegex(@"\b(?:GetLocalizedString|Localized)\s*\(")]
    private static partial Regex Call();

    [GeneratedRegex(@"(?<![$@\w])""((?:[^""\\\n]|\\.)*)""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"^[A-Za-z_]\w*$")]
    private static partial Regex Identifier();
}
