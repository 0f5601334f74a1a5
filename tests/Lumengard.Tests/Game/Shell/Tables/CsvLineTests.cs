/*
 * Pins how CsvTableReader.EnumerateCsvLine cuts a single line into cells, one theory case per
 * line.
 */
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Tests.Game.Shell.Tables;

public class CsvLineTests
{
    /// <summary>
    /// An empty last cell is dropped unless it is quoted, so ",," gives two cells. Doubled quotes
    /// stay doubled, and a quote that is never closed remains as plain text.
    /// </summary>
    public static TheoryData<string, string[]> Lines => new()
    {
        { "a,b,c", ["a", "b", "c"] },
        { "a,b,", ["a", "b"] },
        { ",a", ["", "a"] },
        { "a,,b", ["a", "", "b"] },
        { ",,", ["", ""] },
        { "", [] },
        { "3,\"4,5\",,x,", ["3", "4,5", "", "x"] },
        { "\"say \"\"hi\"\"\",b", ["say \"\"hi\"\"", "b"] },
        { " padded , b ", [" padded ", " b "] },
        { "\"\",b", ["", "b"] },
        { "a,\"\"", ["a", ""] },
        { "\"\"\"\",b", ["\"\"", "b"] },
        { "\"open,b", ["\"open", "b"] },
        { "\"ab\"cd,e", ["ab", "cd", "e"] },
        { "灯塔,\"守望,者\"", ["灯塔", "守望,者"] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_splits_into_plain_and_quoted_cells(string line, string[] cells) =>
        Assert.Equal(cells, CsvTableReader.EnumerateCsvLine(line));
}
