namespace Lumengard.Game.Shell.Saves;

/// <summary>A save file's text could not be turned back into its record; the loaders catch it and keep their defaults.</summary>
public sealed class SaveDecodeException : Exception
{
    public SaveDecodeException(string message, Exception? inner = null) : base(message, inner) { }
}
