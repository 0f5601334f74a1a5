using System.Runtime.CompilerServices;
using Lumengard.Engine.Storage;

namespace Lumengard.Tests;

/// <summary>Keeps every test away from the user's real data folder.</summary>
static class TestEnvironment
{
    public static string DataRoot { get; } = Path.Combine(Path.GetTempPath(), "lumengard-tests-" + Environment.ProcessId);

    [ModuleInitializer]
    internal static void Init() => DataFolder.Default = new DataFolder(DataRoot);
}
