using System.Numerics;

namespace Lumengard.Tests.Game.Shell.Tables;

/// <summary>A row type with one field of every kind the reader converts.</summary>
public class CsvRow
{
    public int level;
    public string? name;
    public List<string> tags = new();
    public List<int> ids = new();
    public Vector2 position;
}
