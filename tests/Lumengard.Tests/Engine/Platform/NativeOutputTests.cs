using System.Text;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Headless;

namespace Lumengard.Tests.Engine.Platform;

/// <summary>The standard streams are the process's own, so these run alone.</summary>
[Collection(SerialCollection.Name)]
public class NativeOutputTests
{
    // Straight to the file descriptors, as a native library writes: the test host may have replaced Console.Out.
    static void Write(Stream stream, string text)
    {
        using (stream) stream.Write(Encoding.UTF8.GetBytes(text));
    }

    static void ToOutput(string text) => Write(Console.OpenStandardOutput(), text);
    static void ToError(string text) => Write(Console.OpenStandardError(), text);

    [Fact]
    public void A_call_s_writes_to_both_standard_streams_are_caught_and_the_streams_come_back()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return; // only Unix streams are caught
        int calls = 0;
        var caught = NativeOutput.Capture(() =>
        {
            calls++;
            ToOutput("to the output;");
            ToError("to the error");
        });
        var next = NativeOutput.Capture(() => ToError("second call"));

        Assert.Equal(1, calls);
        Assert.Contains("to the output;to the error", caught);
        // The first capture handed the streams back: the second one hears only its own call.
        Assert.DoesNotContain("to the error", next);
        Assert.Contains("second call", next);
    }

    [Fact]
    public void A_call_that_throws_still_hands_the_streams_back()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return; // only Unix streams are caught
        Assert.Throws<InvalidOperationException>(() => NativeOutput.Capture(() => throw new InvalidOperationException("broke")));
        Assert.Equal("after", NativeOutput.Capture(() => ToError("after")));
    }

    [Fact]
    public void Reading_a_picture_without_a_window_prints_nothing_to_the_terminal()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return; // only Unix streams are caught
        string picture = Path.Combine(ContentPaths.Root, "Art", "UI", "Hero", "Info.png");

        var printed = NativeOutput.Capture(() => Assert.True(new HeadlessTextureLoader().Load(picture).IsValid));

        Assert.Equal("", printed);
    }
}
