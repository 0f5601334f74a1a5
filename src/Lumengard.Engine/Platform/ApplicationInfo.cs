/*
 * Computes the version once, from the entry assembly or, when there is none, the engine's own.
 */
using System.Reflection;

namespace Lumengard.Engine.Platform;

public static class ApplicationInfo
{
    /// <summary>The program's version ("0.1.0"), without the source revision the build appends after '+'.</summary>
    public static string Version { get; } = ReadVersion(Assembly.GetEntryAssembly() ?? typeof(ApplicationInfo).Assembly);

    internal static string ReadVersion(Assembly assembly)
    {
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "0.0.0";
        // "0.1.0+abc" gives 5, so the first five characters remain; without a '+' the -1 keeps the
        // text whole.
        int plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }
}
