using System.ComponentModel;
using System.Diagnostics.CodeAnalysis;
using System.Diagnostics;
using System.Globalization;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Storage;

namespace Lumengard.Engine.Platform;

/// <summary>
/// Opens web pages in the system's browser. Only absolute http and https addresses pass; anything else (file:,
/// javascript:, relative paths, text with control or formatting characters) is refused and logged. The address goes
/// to the system's opener (xdg-open, open, or the shell-execute API on Windows) as one argument and never through a
/// command shell. Without a desktop to show a browser on, it is only logged.
/// </summary>
public sealed class UrlOpener
{
    readonly HostOs os;
    readonly Func<bool> hasDesktop;
    readonly Func<ProcessStartInfo, bool> start;

    public UrlOpener(HostOs os, Func<bool> hasDesktop, Func<ProcessStartInfo, bool> start)
    {
        this.os = os;
        this.hasDesktop = hasDesktop;
        this.start = start;
    }

    /// <summary>The opener of this machine.</summary>
    public static UrlOpener System { get; } = new(DataFolder.CurrentOs, DisplayCheck.HasDisplay, StartProcess);

    /// <summary>
    /// True when <paramref name="address"/> is an absolute http or https address with a host; <paramref name="uri"/>
    /// is then its parsed form, else <paramref name="reason"/> says why not.
    /// </summary>
    public static bool TryParse(string? address, [NotNullWhen(true)] out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address))
        {
            reason = "the address is empty";
            return false;
        }
        foreach (var c in address)
        {
            var category = char.GetUnicodeCategory(c);
            // Control characters end or split arguments; formatting ones (direction marks) can make an address read as another.
            if (category is UnicodeCategory.Control or UnicodeCategory.Format)
            {
                reason = $"the address contains the character U+{(int)c:X4}";
                return false;
            }
        }
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed))
        {
            reason = "it is not an absolute address";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"only http and https addresses are opened, not {parsed.Scheme}:";
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host))
        {
            reason = "the address has no host";
            return false;
        }
        uri = parsed;
        reason = "";
        return true;
    }

    /// <summary>The address as the opener gets it: escaped, with an international host in its ASCII (punycode) form.</summary>
    public static string AddressOf(Uri uri)
    {
        if (uri.Host == uri.IdnHost) return uri.AbsoluteUri;
        return new UriBuilder(uri) { Host = uri.IdnHost }.Uri.AbsoluteUri;
    }

    /// <summary>How the system's opener is started for <paramref name="uri"/>: one argument, no command shell.</summary>
    public static ProcessStartInfo StartInfo(Uri uri, HostOs os)
    {
        var address = AddressOf(uri);
#pragma warning disable RS0030 // the one place that starts the system's opener, with an address checked above
        if (os == HostOs.Windows)
            return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(os == HostOs.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
#pragma warning restore RS0030
        info.ArgumentList.Add(address);
        return info;
    }

    /// <summary>Opens <paramref name="address"/>; true when it was handed to the system's opener.</summary>
    public bool Open(string? address)
    {
        if (!TryParse(address, out var uri, out var reason))
        {
            Log.Warning($"Not opening '{Printable(address)}': {reason}.");
            return false;
        }
        if (!hasDesktop())
        {
            Log.Info($"No desktop to open {AddressOf(uri)} on.");
            return false;
        }
        Log.Info($"Opening {AddressOf(uri)}");
        return start(StartInfo(uri, os));
    }

    static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
#pragma warning disable RS0030 // a shell-executed start gives no process to wait on
            return process is not null || info.UseShellExecute;
#pragma warning restore RS0030
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"The system could not open {info.FileName} {string.Join(' ', info.ArgumentList)}: {e.Message}");
            return false;
        }
    }

    /// <summary>The text with its control characters written as \uXXXX, so a refused address cannot break a log line.</summary>
    internal static string Printable(string? text) =>
        text is null ? "" : string.Concat(text.Select(c => char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString()));
}
