/*
 * Checks how SaveKey.Load picks the cipher key from two lookups passed in as functions: an
 * environment value first, then the configuration text. An environment value that cannot serve is
 * logged and passed over, while a configuration that cannot serve ends in an exception. Load in
 * this class feeds both lookups from plain strings, and LogCapture collects what is reported until
 * Dispose.
 */
using System.Text;
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Shell.Saves;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Tests.Game.Shell.Saves;

public sealed class SaveKeyTests : IDisposable
{
    const string Config = "{\"key\":\"Abcd-123\"}";
    readonly LogCapture log = Log.Capture();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Each lookup answers just for the expected name or path and gives null for others, so asking
    /// for the wrong one fails the tests.
    /// </summary>
    static byte[] Load(string? environment, string? config) =>
        SaveKey.Load(name => name == SaveKey.EnvironmentVariable ? environment : null,
            path => path == SaveKey.ConfigPath ? config : null);

    /// <summary>
    /// Eight characters are not enough: the rows of eight control characters and of eight Chinese
    /// characters fall back as well.
    /// </summary>
    [Theory]
    [InlineData(null, "Abcd-123")]
    [InlineData("", "Abcd-123")]
    [InlineData("Zyxw.987", "Zyxw.987")]
    [InlineData("short", "Abcd-123")]
    [InlineData("nine char", "Abcd-123")]
    [InlineData("\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001", "Abcd-123")]
    [InlineData("灯塔守望者灯塔守", "Abcd-123")]
    public void A_usable_environment_value_overrides_the_configured_one(string? environment, string expected) =>
        Assert.Equal(Encoding.ASCII.GetBytes(expected), Load(environment, Config));

    [Fact]
    public void An_unusable_override_is_reported_without_showing_it()
    {
        // The configuration is usable here, so the call returns normally and the log is the one
        // trace of the refusal.
        Load("short", Config);

        var error = Assert.Single(log.Errors);
        Assert.Contains(SaveKey.EnvironmentVariable, error);
        Assert.DoesNotContain("short", error);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"key\":7}")]
    [InlineData("{\"key\":\"toolongkey\"}")]
    public void Without_a_usable_key_anywhere_the_cipher_cannot_start(string? config)
    {
        var error = Assert.Throws<InvalidOperationException>(() => Load(null, config));

        // This bites for the last row, whose text holds that value; the message must not repeat
        // it.
        Assert.DoesNotContain("toolongkey", error.Message);
    }

    [Fact]
    public void The_shipped_key_is_usable()
    {
        var key = SaveKey.Load(_ => null, ResourceManager.LoadText);

        Assert.Equal(SaveKey.Length, key.Length);
        // The .NET DES class throws when it is given a key of this kind or the next, so a key file
        // of the right length could still stop the saves.
        Assert.False(System.Security.Cryptography.DES.IsWeakKey(key));
        Assert.False(System.Security.Cryptography.DES.IsSemiWeakKey(key));
    }
}
