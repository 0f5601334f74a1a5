/*
 * Checks how the tab-separated drop rate table becomes rows on the hub, and how a card's scores
 * and synergy tags are looked up in those rows. Most tests fill the hub's rows, by a load or by
 * hand, and then ask a card; one feeds single lines to the parser. A card without a row falls back
 * to 8 points and 50 for both other scores.
 */
using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Rules.Catalogue;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Progression;

public class DropRateLoadTests
{
    [Fact]
    public void The_table_is_read_from_the_content_afresh_and_a_card_takes_scores_from_its_first_row_and_tags_from_all()
    {
        // Loading twice shows that a load replaces the rows: appending would give 10 instead of 5.
        var game = CatalogueGame.Create();
        var hub = game.Hub;

        hub.LoadDropRates();
        hub.LoadDropRates();

        Assert.Equal(5, hub.dropRateLines.Count);
        var strike = hub.Card("Strike");
        // Its first row: 12 points, a base score of 0 (counted as 1) and no premium cell.
        Assert.Equal((12, 1, 50), (strike.GetPointScore(), strike.GetBaseDropScore(), strike.GetPremiumScore()));
        Assert.Equal(["fire", "ice", "frost"], strike.GetSynergyTags());
        // Its line starts with a tab: the id is in the second column, so the row is no one's.
        Assert.Equal(8, hub.Card("Idol").GetPointScore());
    }

    /// <summary>
    /// Trimming tabs as well would turn the first line into Idol, 5 and move the id into the first
    /// column, where it would match a card. Spaces beside an inner tab stay in their cell.
    /// </summary>
    [Theory]
    [InlineData("\tIdol\t5", new[] { "", "Idol", "5" })]
    [InlineData("Idol\t5\t", new[] { "Idol", "5", "" })]
    [InlineData("Idol\t5 \r", new[] { "Idol", "5" })]
    [InlineData("  Idol\t 5 \t x y ", new[] { "Idol", " 5 ", " x y" })]
    [InlineData("", new[] { "" })]
    public void A_line_loses_only_spaces_and_carriage_returns_at_its_ends_so_every_cell_keeps_its_column(string line, string[] cells)
    {
        Assert.Equal(cells, Assert.Single(DropRateTable.Parse(line)));
    }

    [Fact]
    public void A_table_of_only_its_header_gives_every_card_the_default_scores()
    {
        var game = CatalogueGame.Create();
        game.Hub.dropRateLines.AddRange(DropRateTable.Parse("ID\tPoints\tSynergy\tBase\tPremium\n"));
        var strike = game.Hub.Card("Strike");

        // The base score is 50 without a row, but 1 when a row says 0.
        Assert.Equal((8, 50, 50), (strike.GetPointScore(), strike.GetBaseDropScore(), strike.GetPremiumScore()));
        Assert.Empty(strike.GetSynergyTags());
    }

    [Fact]
    public void Without_the_table_the_start_warns_and_every_card_weighs_the_defaults()
    {
        using var temp = new TempFolder();
        var game = TestGame.FromContent(new Resources(temp.Path));
        // A row left from before, so the empty list below shows that a load without a table still
        // clears the old rows.
        game.Hub.dropRateLines.Add(["Strike", "12"]);
        using var log = Log.Capture();

        game.Hub.LoadDropRates();

        Assert.Empty(game.Hub.dropRateLines);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Items - Drop Rates"));
    }
}
