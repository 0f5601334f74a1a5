/*
 * Checks how a card reads its scores and synergy tags from the hub's drop rate lines, matched by
 * the card's id in the first cell. Scores use the first matching row, while synergy tags are
 * gathered from all of them. A missing row, cell or table gives the defaults: 8 points, 50 base
 * and 50 premium.
 */
using Lumengard.Engine.Diagnostics;

namespace Lumengard.Tests.Game.Rules.Catalogue;

public class DropRateTests
{
    // Lines as the table resource holds them: tab-separated cells, empty cells kept.
    static readonly string[] Table =
    [
        "ID\tPoints\tSynergy\tBase\tPremium",
        "Zero\t0\t\t0\t0",
        "One\t1\t\t1\t1",
        "Negative\t-4\t\t-4\t-4",
        "Two\t2\t\t2\t2",
        "Full\t12\t\t60\t85",
        "ThreeCells\t5\tFire",
        "FourCells\t5\tFire\t70",
        "Blanks\t\tFire\t\t1",
        "IdOnly",
        "Twice\t3\t\t30\t90",
        "Twice\t4\t\t40\t95",
        "Padded\t 7 \t\t+9\t 11",
    ];

    /// <summary>
    /// Trim works on the whole line, so spaces inside it stay in their cells: Padded keeps " 7 "
    /// and the score reader has to cope with them.
    /// </summary>
    static TestGame GameWithTable()
    {
        var game = TestGame.Create(openBattle: false);
        foreach (var line in Table) game.Hub.dropRateLines.Add(line.Trim().Split('\t'));
        return game;
    }

    /// <summary>
    /// Scores below 1 are raised to 1, so Zero and Negative both give 1. A blank cell takes the
    /// default of its own column only: Blanks gives 8 and 50 but keeps its premium of 1. Ids are
    /// case-sensitive, so "full" misses the row "Full".
    /// </summary>
    [Theory]
    [InlineData("Zero", 1, 1, 1)]
    [InlineData("One", 1, 1, 1)]
    [InlineData("Negative", 1, 1, 1)]
    [InlineData("Two", 2, 2, 2)]
    [InlineData("Full", 12, 60, 85)]
    [InlineData("ThreeCells", 5, 50, 50)]
    [InlineData("FourCells", 5, 70, 50)]
    [InlineData("Blanks", 8, 50, 1)]
    [InlineData("IdOnly", 8, 50, 50)]
    [InlineData("Missing", 8, 50, 50)]
    [InlineData("Twice", 3, 30, 90)]
    [InlineData("Padded", 7, 9, 11)]
    [InlineData("full", 8, 50, 50)]
    public void Scores_come_from_the_first_row_of_the_card(string id, int points, int baseDrop, int premium)
    {
        GameWithTable();
        var card = TestCards.Spell(id);

        Assert.Equal(points, card.GetPointScore());
        Assert.Equal(baseDrop, card.GetBaseDropScore());
        Assert.Equal(premium, card.GetPremiumScore());
    }

    [Fact]
    public void A_cell_that_is_not_an_integer_logs_and_gives_the_default()
    {
        var game = GameWithTable();
        // Three ways to fail as an int: a word, a fraction, and a number above int.MaxValue
        // (2147483647).
        game.Hub.dropRateLines.Add(["Broken", "many", "", "1.5", "99999999999"]);
        using var log = Log.Capture();
        var card = TestCards.Spell("Broken");

        Assert.Equal(8, card.GetPointScore());
        Assert.Equal(50, card.GetBaseDropScore());
        Assert.Equal(50, card.GetPremiumScore());
        // Each getter logs one error, in the order of the calls above, so the first is about the
        // points cell.
        var errors = log.Errors.ToArray();
        Assert.Equal(3, errors.Length);
        Assert.All(errors, e => Assert.Contains("Broken", e));
        Assert.Contains("\"many\"", errors[0]);
    }

    [Fact]
    public void Without_a_table_every_score_is_its_default()
    {
        var game = TestGame.Create(openBattle: false);
        game.Control.heroMenu = null;
        var card = TestCards.Spell("Full");

        Assert.Equal((8, 50, 50), (card.GetPointScore(), card.GetBaseDropScore(), card.GetPremiumScore()));
        Assert.Empty(card.GetSynergyTags());
    }

    /// <summary>
    /// Quotes around the cell are dropped and blank entries are skipped, so the first case gives
    /// two tags out of four pieces.
    /// </summary>
    [Theory]
    [InlineData("\" Fire , Burn ,, \"", new[] { "Fire", "Burn" })]
    [InlineData("Fire,Burn", new[] { "Fire", "Burn" })]
    [InlineData("Solo", new[] { "Solo" })]
    [InlineData("\"\"", new string[0])]
    [InlineData("", new string[0])]
    [InlineData(" , ,", new string[0])]
    public void A_synergy_cell_is_unquoted_split_on_commas_and_trimmed(string cell, string[] expected)
    {
        var game = TestGame.Create(openBattle: false);
        game.Hub.dropRateLines.Add(["Combo", "3", cell, "50", "50"]);

        Assert.Equal(expected, TestCards.Spell("Combo").GetSynergyTags());
    }

    /// <summary>
    /// Duplicates are kept: Fire appears in the first and last Combo rows and is listed twice. The
    /// two-cell Combo row has no synergy cell and adds nothing.
    /// </summary>
    [Fact]
    public void Synergy_tags_gather_every_row_of_the_card_in_row_order()
    {
        var game = TestGame.Create(openBattle: false);
        game.Hub.dropRateLines.Add(["Combo", "3", "\"Fire, Burn\"", "50", "50"]);
        game.Hub.dropRateLines.Add(["Other", "3", "Frost"]);
        game.Hub.dropRateLines.Add(["Combo", "4"]);
        game.Hub.dropRateLines.Add(["Combo", "5", "Fire,Ash"]);

        Assert.Equal(new[] { "Fire", "Burn", "Fire", "Ash" }, TestCards.Spell("Combo").GetSynergyTags());
    }
}
