namespace Lumengard.Tests;

/// <summary>
/// The tests that must run alone, because they need what a process has only one of. Every other test runs in
/// parallel: each game lives in a game context of its own (see <see cref="FreshGameContext"/>), so tests meet only
/// through what is truly process-wide:
/// - the whole program (<c>ProgramTests</c>): it registers its picture reader on the content that every game of the
///   process shares, and a headless run without a frame count hooks the console's Ctrl+C;
/// - the sound device (<c>AudioDeviceTests</c>): raylib opens one audio device per process.
/// Content loaded from disk is shared by every test, read-only: a test that needs a changed template makes a copy.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string Name = "Serial";
}
