using System.Runtime.CompilerServices;
using Lumengard.Engine.Storage;

namespace Lumengard.Tests;

/// <summary>Keeps every test away from the user's real data folder, in whichever game context it runs.</summary>
static class TestEnvironment
{
    public static string DataRoot { get; } = Path.Combine(Path.GetTempPath(), "lumengard-tests-" + Environment.ProcessId);

    [ModuleInitializer]
    internal static void Init()
    {
        DataFolder.ProcessDefault = new DataFolder(DataRoot);
        // The program picks its folder itself when run without --data-dir: the environment points it here too.
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, DataRoot);
    }
}
