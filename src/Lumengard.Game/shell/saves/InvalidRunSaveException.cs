namespace Lumengard.Game.Shell.Saves;

/// <summary>
/// The run save names something the content or the save itself does not have (a class, an area, a map node's
/// item, a list entry). Raised while the run is restored, so the start-up guard reports it at once instead of a
/// screen failing on a bad index later.
/// </summary>
public sealed class InvalidRunSaveException : Exception
{
    public InvalidRunSaveException(string message) : base(message) { }
}
