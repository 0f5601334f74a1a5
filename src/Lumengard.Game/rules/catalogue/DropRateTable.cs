using System.Globalization;
using Lumengard.Engine.Diagnostics;

namespace Lumengard.Game.Rules.Catalogue;

/// <summary>
/// Lookups in the drop-rate table that loot and class offers weigh cards by. A row is an array of cells, cell 0
/// a card's id; the first matching row gives the scores, every matching row adds synergy tags.
/// </summary>
public static class DropRateTable
{
    public const int PointScoreCell = 1;
    public const int SynergyTagsCell = 2;
    public const int BaseDropScoreCell = 3;
    public const int PremiumScoreCell = 4;

    public const int DefaultPointScore = 8;
    public const int DefaultBaseDropScore = 50;
    public const int DefaultPremiumScore = 50;

    /// <summary>
    /// The integer in <paramref name="cell"/> of the first row for <paramref name="uniqueID"/>; values below 2
    /// count as 1, so no card ever weighs nothing. No row, a short row or an empty cell gives the default.
    /// </summary>
    public static int Score(IReadOnlyList<string[]>? rows, string uniqueID, int cell, int defaultValue)
    {
        var row = FirstRow(rows, uniqueID);
        if (row is null || row.Length <= cell || string.IsNullOrEmpty(row[cell])) return defaultValue;
        string text = row[cell];
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            Log.Error($"Drop rates: cell {cell} of {uniqueID} is not an integer: \"{text}\"");
            return defaultValue;
        }
        return value < 2 ? 1 : value;
    }

    /// <summary>
    /// The table's rows: the text split at line feeds, every line (empty ones too) trimmed of spaces and carriage
    /// returns only, then split at tabs. A tab at either end is an empty cell, so the other cells keep their columns.
    /// </summary>
    public static List<string[]> Parse(string text)
    {
        var rows = new List<string[]>();
        foreach (var line in text.Split('\n')) rows.Add(line.Trim(' ', '\r').Split('\t'));
        return rows;
    }

    /// <summary>The synergy tags of every row for <paramref name="uniqueID"/>, in row order; repeats kept.</summary>
    public static List<string> SynergyTags(IReadOnlyList<string[]>? rows, string uniqueID)
    {
        var tags = new List<string>();
        if (rows is null) return tags;
        foreach (var row in rows)
        {
            if (!Matches(row, uniqueID) || row.Length <= SynergyTagsCell) continue;
            string? cell = row[SynergyTagsCell];
            if (cell is null) continue;
            // The sheet export quotes cells that hold commas.
            foreach (var piece in cell.Trim('"').Trim().Split(','))
            {
                string tag = piece.Trim();
                if (tag.Length > 0) tags.Add(tag);
            }
        }
        return tags;
    }

    static string[]? FirstRow(IReadOnlyList<string[]>? rows, string uniqueID)
    {
        if (rows is null) return null;
        foreach (var row in rows)
            if (Matches(row, uniqueID)) return row;
        return null;
    }

    static bool Matches(string[]? row, string uniqueID) => row is { Length: > 0 } && row[0] == uniqueID;
}
