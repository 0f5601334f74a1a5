namespace Lumengard.Engine.Storage;

/// <summary>The desktop families whose per-user data folders differ.</summary>
public enum HostOs
{
    Linux,
    Windows,
    MacOS,
}
