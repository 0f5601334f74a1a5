/*
 * Checks how CsvTableReader turns table text into CsvRow objects: how headers find fields, how
 * cells convert, and what is logged when they do not. Many tests go through One, which joins a
 * header and one row and requires exactly one object back. The last two tests give a reader its
 * own text source to check LoadObjects, which turns a table name into a path.
 */
using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Tests.Game.Shell.Tables;

public sealed class CsvTableReaderTests : IDisposable
{
    readonly LogCapture log = Log.Capture();

    public void Dispose() => log.Dispose();

    static List<CsvRow> Parse(string text, bool strict = false) => CsvTableReader.ParseObjects<CsvRow>(text, "csv/test", strict);

    /// <summary>
    /// Fails when the row is dropped, which happens if its only cell does not convert. Callers that
    /// test odd cells therefore add a second column with a good value, which also keeps an empty
    /// first cell from being a trailing one.
    /// </summary>
    static CsvRow One(string header, string row) => Assert.Single(Parse(header + "\n" + row + "\n"));

    /// <summary>
    /// The cases cover all three line break styles and a leading byte order mark. If the mark stuck
    /// to the first column name, level would stay 0.
    /// </summary>
    [Theory]
    [InlineData("level,name\n1,a\n2,b\n")]
    [InlineData("level,name\n1,a\n2,b")]
    [InlineData("level,name\r\n1,a\r\n2,b\r\n")]
    [InlineData("level,name\r1,a\r2,b")]
    [InlineData("\uFEFFlevel,name\n1,a\n2,b\n")]
    public void Every_row_is_read_with_or_without_a_final_line_break(string text) =>
        Assert.Equal(new[] { (1, "a"), (2, "b") }, Parse(text).Select(r => (r.level, r.name!)));

    [Fact]
    public void A_comment_column_is_skipped_and_names_match_fields_trimmed_and_ignoring_case()
    {
        // The comment column still takes up a cell, so "ignored" is passed over and 7 lands in
        // level.
        var row = One("#note, Level ,NAME", "ignored,7,x");

        Assert.Equal(7, row.level);
        Assert.Equal("x", row.name);
    }

    [Fact]
    public void Blank_lines_are_dropped_but_rows_starting_with_a_hash_are_read()
    {
        // A hash marks a comment only in a column name; in a data row it is ordinary text.
        var rows = Parse("name,level\n\n#first,1\n\n");

        Assert.Equal("#first", Assert.Single(rows).name);
    }

    [Fact]
    public void Columns_no_field_takes_are_ignored_and_a_repeated_name_keeps_the_later_column()
    {
        var row = One("level,unknown,level", "1,zzz,2");

        Assert.Equal(2, row.level);
    }

    [Theory]
    [InlineData("levl,name", "csv/test: column 'levl' fills no field, so it is not read; the columns are level, name, tags, ids, position (start a name with # for a comment).")]
    [InlineData("name, Levels ,#note", "csv/test: column 'Levels' fills no field")]
    public void A_column_that_fills_no_field_is_a_warning_naming_the_table_and_column(string header, string message)
    {
        // In the first case the row has one cell more than the header. The surplus cell must not
        // raise a second warning, since exactly one is expected below.
        var row = One(header, "x,7,n");

        Assert.Equal(0, row.level);
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        // Only the start is compared, so the second case can leave out the list of columns.
        Assert.StartsWith(message, warning.Message);
    }

    [Fact]
    public void A_comment_column_is_no_warning()
    {
        // The blank before the hash does not stop the column from being a comment.
        One(" # note ,level", "x,1");
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_short_row_leaves_the_missing_fields_at_their_defaults_and_is_reported_only_when_strict()
    {
        const string text = "name,level,ids\nshort\n";

        var row = Assert.Single(Parse(text));
        Assert.Equal(("short", 0), (row.name, row.level));
        Assert.Empty(row.ids);
        Assert.Empty(log.Entries);

        Parse(text, strict: true);
        Assert.Contains(log.Messages, m => m.Contains("csv/test line 2 has 1 cells for 3 columns"));
    }

    /// <summary>
    /// A cell needs two numbers to count as a position: "1.5" alone gives negative infinity on both
    /// axes, and a third number is ignored. The quotes keep the comma from splitting the cell.
    /// </summary>
    [Theory]
    [InlineData("", float.NegativeInfinity, float.NegativeInfinity)]
    [InlineData("1.5", float.NegativeInfinity, float.NegativeInfinity)]
    [InlineData("\"1.5,2\"", 1.5f, 2f)]
    [InlineData("\" -3 , 0.25 ,9\"", -3f, 0.25f)]
    [InlineData("\"1e2,-0\"", 100f, 0f)]
    public void A_position_is_two_numbers_or_no_fixed_position(string cell, float x, float y) =>
        Assert.Equal(new Vector2(x, y), One("position,name", cell + ",n").position);

    [Theory]
    [InlineData("", new int[0])]
    [InlineData("7", new[] { 7 })]
    [InlineData("\"1|2,3\"", new[] { 1, 2, 3 })]
    [InlineData("\" 4 |-5\"", new[] { 4, -5 })]
    public void A_list_of_numbers_splits_at_bars_and_commas(string cell, int[] ids) =>
        Assert.Equal(ids, One("ids,name", cell + ",n").ids);

    /// <summary>
    /// An empty cell gives a list with one empty text, unlike a number list, which comes out empty.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "" })]
    [InlineData("a|b", new[] { "a", "b" })]
    [InlineData("\"a, b|c\"", new[] { "a, b", "c" })]
    public void A_list_of_texts_splits_at_bars_only(string cell, string[] tags) =>
        Assert.Equal(tags, One("tags,name", cell + ",n").tags);

    [Theory]
    [InlineData("", 0)]
    [InlineData(" 12 ", 12)]
    [InlineData("-3", -3)]
    public void A_number_cell_reads_blank_as_zero_and_allows_surrounding_blanks(string cell, int level) =>
        Assert.Equal(level, One("level,name", cell + ",n").level);

    [Fact]
    public void A_text_cell_is_kept_as_it_is_and_a_trailing_empty_cell_is_no_cell()
    {
        Assert.Equal("  spaced  ", One("level,name", "1,  spaced  ").name);
        Assert.Equal("", One("name,level", ",1").name);
        // The line "1," has one cell, so name is never set and stays null. In ",1" above, the
        // empty cell comes first and is read as an empty text.
        Assert.Null(One("level,name", "1,").name);
    }

    /// <summary>
    /// An empty item between bars is an error, although a wholly empty cell is a valid empty list.
    /// 99999999999 is too large for an int.
    /// </summary>
    [Theory]
    [InlineData("ids", "\"1||2\"", "List<Int32>")]
    [InlineData("ids", "x", "List<Int32>")]
    [InlineData("level", "1.5", "Int32")]
    [InlineData("level", "99999999999", "Int32")]
    [InlineData("position", "\"a,1\"", "Vector2")]
    public void A_cell_that_does_not_convert_is_logged_and_the_rest_of_the_row_is_read(string column, string cell, string typeName)
    {
        var row = One("name," + column, "kept," + cell);

        Assert.Equal("kept", row.name);
        var error = Assert.Single(log.Errors);
        Assert.Equal($"error when parse {cell.Trim('"')} as {typeName} (csv/test line 2, column {column})", error);
        // A failed field keeps the value the row type gives it, so it is compared with a fresh
        // row.
        Assert.Equal(new CsvRow().ids, row.ids);
        Assert.Equal(0, row.level);
    }

    [Fact]
    public void A_row_whose_only_cell_fails_is_dropped()
    {
        // No field was filled, so no object is produced, but the error is still logged.
        Assert.Empty(Parse("level\nabc\n"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Fields_of_a_base_type_are_filled_too()
    {
        var row = Assert.Single(CsvTableReader.ParseObjects<ChineseNameToEventMapInfo>(
            "chineseName,spriteName,star,iconName\n离开,,0,icon_leave\n", "csv/events"));

        Assert.Equal(("离开", "", "icon_leave"), (row.chineseName, row.spriteName, row.iconName));
    }

    [Fact]
    public void A_missing_table_is_logged_and_reads_as_empty()
    {
        var reader = new CsvTableReader(_ => null);

        Assert.Empty(reader.LoadObjects<CsvRow>("nothing"));
        Assert.Contains(log.Errors, e => e.Contains("csv/nothing"));
    }

    [Fact]
    public void LoadObjects_reads_the_table_under_the_csv_folder()
    {
        // Records the paths to show that LoadObjects asks once, with the folder in front and no
        // file extension.
        var asked = new List<string>();
        var reader = new CsvTableReader(path => { asked.Add(path); return "level\n3\n"; });

        Assert.Equal(3, Assert.Single(reader.LoadObjects<CsvRow>("mapEvent")).level);
        Assert.Equal(["csv/mapEvent"], asked);
    }
}
