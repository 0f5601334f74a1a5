using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using Lumengard.Engine.Diagnostics;

namespace Lumengard.Game.Shell.Tables;

/// <summary>
/// Reads a comma-separated table into records: the header row names the columns, each later row becomes one
/// record whose public fields are matched to the column names ignoring case. A column whose name starts with "#"
/// is a comment. Cells are plain runs of text or double-quoted text that may hold commas; quotes inside a quoted
/// cell are written doubled and kept doubled, and an empty quoted cell is an empty cell.
/// </summary>
public sealed partial class CsvTableReader
{
    readonly Func<string, string?> loadText;

    /// <param name="loadText">Gives the text of a resource path ("csv/mapEvent"), or null when there is none.</param>
    public CsvTableReader(Func<string, string?> loadText) => this.loadText = loadText;

    public CsvTableReader() : this(ResourceManager.LoadText) { }

    /// <summary>
    /// The records of the table "csv/" + <paramref name="filename"/>, in file order. A missing table is logged and
    /// reads as empty. With <paramref name="strict"/>, rows with fewer cells than the header are reported; either
    /// way their missing fields keep the record's defaults.
    /// </summary>
    public List<T> LoadObjects<T>(string filename, bool strict = false) where T : new()
    {
        var path = "csv/" + filename;
        var text = loadText(path);
        if (text is null)
        {
            Log.Error($"The table '{path}' is missing; it reads as empty.");
            return new List<T>();
        }
        return ParseObjects<T>(text, path, strict);
    }

    /// <summary>Every record of a table's text; <paramref name="tableName"/> only names the table in messages.</summary>
    public static List<T> ParseObjects<T>(string text, string tableName, bool strict = false) where T : new()
    {
        var result = new List<T>();
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        var lines = LineBreak().Split(text);
        if (lines.Length == 0) return result;
        var columns = ParseHeader(lines[0], typeof(T), tableName);
        int columnCount = EnumerateCsvLine(lines[0]).Count();
        // Every line after the header is read, the last one too: a table need not end with a line break.
        for (int i = 1; i < lines.Length; i++)
        {
            var cells = EnumerateCsvLine(lines[i]).ToList();
            if (strict && cells.Count > 0 && cells.Count < columnCount)
                Log.Warning($"{tableName} line {i + 1} has {cells.Count} cells for {columnCount} columns.");
            var record = new T();
            if (ParseLineToObject(cells, columns, record, $"{tableName} line {i + 1}")) result.Add(record);
        }
        return result;
    }

    /// <summary>
    /// The cells of one line: a comma gives an empty cell; a double quote starts a quoted cell that runs to its
    /// closing quote, commas and doubled quotes included; anything else runs to the next comma. A trailing comma
    /// adds no empty cell.
    /// </summary>
    public static IEnumerable<string> EnumerateCsvLine(string line)
    {
        for (var match = CsvCell().Match(line); match.Success && match.Length > 0; match = match.NextMatch())
            yield return match.Groups["quoted"].Success ? match.Groups["quoted"].Value
                : match.Groups["plain"].Success ? match.Groups["plain"].Value
                : "";
    }

    /// <summary>
    /// The columns the row type can take, in column order, each with the field it fills. A column that fills no field
    /// and is not a comment is a warning: a misspelt name would otherwise drop its whole column unseen.
    /// </summary>
    static List<(int Position, string Name, FieldInfo Field)> ParseHeader(string header, Type rowType, string tableName)
    {
        var positions = new Dictionary<string, int>(StringComparer.Ordinal);
        var order = new List<string>();
        int position = 0;
        foreach (var cell in EnumerateCsvLine(header))
        {
            var name = cell.Trim();
            if (!name.StartsWith('#'))
            {
                if (!positions.ContainsKey(name)) order.Add(name);
                positions[name] = position;
            }
            position++;
        }
        var fields = rowType.GetFields(BindingFlags.Public | BindingFlags.Instance);
        var columns = new List<(int, string, FieldInfo)>();
        foreach (var name in order)
        {
            var field = Array.Find(fields, f => string.Equals(f.Name, name, StringComparison.OrdinalIgnoreCase));
            if (field is not null) columns.Add((positions[name], name, field));
            else Log.Warning($"{tableName}: column '{name}' fills no field, so it is not read; the columns are "
                + string.Join(", ", fields.Select(f => f.Name)) + " (start a name with # for a comment).");
        }
        return columns;
    }

    /// <summary>
    /// Fills the record from the row's cells; false when no field was assigned (a blank line, for one).
    /// <paramref name="where"/> names the table and line in messages.
    /// </summary>
    static bool ParseLineToObject(List<string> cells, List<(int Position, string Name, FieldInfo Field)> columns, object record, string where)
    {
        bool assigned = false;
        foreach (var (position, name, field) in columns)
        {
            if (position >= cells.Count) continue;
            assigned |= SetField(record, field, cells[position], $"{where}, column {name}");
        }
        return assigned;
    }

    static bool SetField(object record, FieldInfo field, string cell, string where)
    {
        if (!TryParseString(cell, field.FieldType, out var value))
        {
            Log.Error($"error when parse {cell} as {TypeName(field.FieldType)} ({where})");
            return false;
        }
        field.SetValue(record, value);
        return true;
    }

    /// <summary>Converts a cell to a field's type with culture-independent number rules.</summary>
    public static bool TryParseString(string cell, Type type, out object? value)
    {
        value = null;
        if (type == typeof(string))
        {
            value = cell;
            return true;
        }
        if (type == typeof(List<string>))
        {
            value = cell.Split('|').ToList();
            return true;
        }
        if (type == typeof(List<int>))
        {
            var list = new List<int>();
            if (cell.Length > 0)
                foreach (var piece in cell.Split('|', ','))
                {
                    if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return false;
                    list.Add(n);
                }
            value = list;
            return true;
        }
        if (type == typeof(Vector2))
        {
            var pieces = cell.Split(',');
            if (pieces.Length < 2)
            {
                value = new Vector2(float.NegativeInfinity, float.NegativeInfinity);
                return true;
            }
            if (!float.TryParse(pieces[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                || !float.TryParse(pieces[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
                return false;
            value = new Vector2(x, y);
            return true;
        }
        var text = cell.Length == 0 ? "0" : cell;
        if (type == typeof(int))
        {
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return false;
            value = n;
            return true;
        }
        try
        {
            value = Convert.ChangeType(text.Trim(), type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return false;
        }
    }

    static string TypeName(Type type) =>
        type.IsGenericType
            ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(",", type.GetGenericArguments().Select(TypeName))}>"
            : type.Name;

    [GeneratedRegex("\r\n|\r|\n")]
    private static partial Regex LineBreak();

    // One cell and at most one comma after it; the three alternatives are tried in this order.
    [GeneratedRegex("\\G(?:(?=,)|\"(?<quoted>(?:[^\"]|\"\")*)\"|(?<plain>[^,\r\n]+)),?")]
    private static partial Regex CsvCell();
}
