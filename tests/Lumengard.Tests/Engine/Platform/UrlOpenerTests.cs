/*
 * Checks which addresses UrlOpener accepts and how it hands an accepted one to the operating
 * system. The first class calls the static steps on their own: TryParse turns text into a uri or a
 * reason, AddressOf gives the escaped text, and StartInfo describes the process for a chosen
 * platform. The second class takes the whole path through Open, with a recording delegate in place
 * of the process launch, and reads the outcome from the captured log.
 */
using System.Diagnostics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Storage;

namespace Lumengard.Tests.Engine.Platform;

public class UrlOpenerTests
{
    /// <summary>
    /// The refused cases are blank text, other schemes in either letter case, paths and host names
    /// without a scheme, a control or text-direction character inside an otherwise good https
    /// address, and a scheme with no host after it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("FILE:///C:/Windows/system32/calc.exe")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(1)")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("steam://run/123")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\notepad.exe")]
    [InlineData("\\\\server\\share")]
    [InlineData("example.com")]
    [InlineData("//example.com/page")]
    [InlineData("https://example.com/\nrm -rf ~")]
    [InlineData("https://example.com/\r\nHost: evil")]
    [InlineData("https://example.com/\u0000")]
    [InlineData("https://example.com/\u007f")]
    [InlineData("https://exa\u202Emple.com/")]
    [InlineData("http:")]
    [InlineData("https://")]
    public void Anything_but_an_http_or_https_address_is_refused(string address)
    {
        Assert.False(UrlOpener.TryParse(address, out var uri, out var reason));
        Assert.Null(uri);
        Assert.NotEmpty(reason);
    }

    /// <summary>
    /// Outer spaces go, scheme and host turn to lower case while the path keeps its case, and an
    /// empty path becomes "/". Space, | and ` are percent-encoded, but ; &amp; $ ( ) stay as they
    /// are. A non-ASCII host becomes punycode and its path UTF-8 percent escapes.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/help", "https://example.com/help")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.COM/Path?q=1#top", "https://example.com/Path?q=1#top")]
    [InlineData("  https://example.com/a b  ", "https://example.com/a%20b")]
    [InlineData("https://example.com/a;b&c|d`e$(f)", "https://example.com/a;b&c%7Cd%60e$(f)")]
    [InlineData("https://例え.jp/ページ", "https://xn--r8jz45g.jp/%E3%83%9A%E3%83%BC%E3%82%B8")]
    public void An_http_or_https_address_passes_in_its_escaped_form(string address, string opened)
    {
        Assert.True(UrlOpener.TryParse(address, out var uri, out _));
        Assert.Equal(opened, UrlOpener.AddressOf(uri));
    }

    [Theory]
    [InlineData(HostOs.Linux, "xdg-open")]
    [InlineData(HostOs.MacOS, "open")]
    public void On_linux_and_macos_the_opener_gets_the_address_as_one_argument_without_a_shell(HostOs os, string program)
    {
        Assert.True(UrlOpener.TryParse("https://example.com/a b?x=1&y=$(id)", out var uri, out _));
        var info = UrlOpener.StartInfo(uri, os);
        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        // A single list entry reaches the program as one argument, so no shell gets to interpret &
        // or $(id). Arguments has to stay empty because Process.Start throws when both it and
        // ArgumentList are filled.
        Assert.Equal(new[] { "https://example.com/a%20b?x=1&y=$(id)" }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void On_windows_the_shell_execute_api_opens_the_address_itself()
    {
        Assert.True(UrlOpener.TryParse("https://example.com/", out var uri, out _));
        var info = UrlOpener.StartInfo(uri, HostOs.Windows);
        // Only with UseShellExecute may FileName hold a web address instead of a program; Windows
        // then picks the handler registered for the scheme.
        Assert.True(info.UseShellExecute);
        Assert.Equal("https://example.com/", info.FileName);
        Assert.Empty(info.ArgumentList);
    }
}

public class UrlOpenerLogTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this list starts empty every
    /// time.
    /// </summary>
    readonly List<ProcessStartInfo> started = new();

    /// <summary>
    /// The platform is fixed to Linux, so the expected program does not depend on the machine
    /// running the tests. Returning true reports a successful launch.
    /// </summary>
    UrlOpener Opener(bool desktop) => new(HostOs.Linux, () => desktop, info => { started.Add(info); return true; });

    [Fact]
    public void With_a_desktop_an_accepted_address_goes_to_the_opener()
    {
        using var log = Log.Capture();
        Assert.True(Opener(desktop: true).Open("https://example.com/discord"));
        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.Contains(log.Messages, m => m.Contains("https://example.com/discord"));
    }

    [Fact]
    public void Without_a_desktop_it_is_only_logged()
    {
        using var log = Log.Capture();
        Assert.False(Opener(desktop: false).Open("https://example.com/discord"));
        Assert.Empty(started);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("https://example.com/discord"));
    }

    [Fact]
    public void A_refused_address_is_logged_readably_and_never_started()
    {
        using var log = Log.Capture();
        Assert.False(Opener(desktop: true).Open("javascript:alert(1)\n"));
        Assert.False(Opener(desktop: true).Open(null));
        Assert.Empty(started);
        var warning = log.Entries.First(e => e.Level == LogLevel.Warning).Message;
        Assert.Contains("javascript:alert(1)\\u000A", warning);
        Assert.DoesNotContain("\n", warning);
    }
}
