
/*
 * Checks the way down an upgrade chain. Cards link only upwards through upgradeCard, so
 * DowngradeCard searches the hub's catalogue for the card that upgrades into this one, and keeps
 * the answer. A card with nothing below it is its own downgrade, and ancestorCard takes that step
 * twice. The last test covers the Chinese name of the lower level, which comes from the loader's
 * tables instead.
 */
namespace Lumengard.Tests.Game.Rules.Catalogue;

public class LevelChainTests
{
    [Theory]
    [InlineData("Strike", "Strike", "Strike")]
    [InlineData("StrikePlus", "Strike", "Strike")]
    [InlineData("StrikeMax", "StrikePlus", "Strike")]
    // Two steps down, whatever the chain's length.
    [InlineData("StrikeUltra", "StrikeMax", "StrikePlus")]
    public void Each_card_steps_down_one_level_and_its_ancestor_two(string asked, string downgrade, string ancestor)
    {
        var game = TestGame.Create(openBattle: false);
        var chain = UpgradeChain.Build(game.Hub, "Strike", "StrikePlus", "StrikeMax", "StrikeUltra");
        var card = UpgradeChain.Find(chain, asked);

        Assert.Same(UpgradeChain.Find(chain, downgrade), card.DowngradeCard());
        Assert.Same(UpgradeChain.Find(chain, ancestor), card.ancestorCard);
    }

    [Fact]
    public void The_first_answer_is_kept_even_when_the_catalogue_changes()
    {
        var game = TestGame.Create(openBattle: false);
        var chain = UpgradeChain.Build(game.Hub, "Strike", "StrikePlus");
        var lone = TestCards.Spell("Lone");
        // These first calls matter: they make both cards store their answers before the catalogue
        // changes.
        Assert.Same(lone, lone.DowngradeCard());
        Assert.Same(chain[0], chain[1].DowngradeCard());

        game.Hub.allCards.Clear();
        var lower = TestCards.Spell("LoneBelow");
        // A fresh search would now find LoneBelow for Lone and nothing for StrikePlus, so the
        // unchanged answers below can only be the stored ones.
        lower.upgradeCard = lone;
        game.Hub.allCards.Add(lower);

        Assert.Same(lone, lone.DowngradeCard());
        Assert.Same(chain[0], chain[1].DowngradeCard());
    }

    [Fact]
    public void An_authored_or_updated_downgrade_is_answered_without_asking_the_catalogue()
    {
        var game = TestGame.Create(openBattle: false);
        var chain = UpgradeChain.Build(game.Hub, "Strike", "StrikePlus");
        var other = TestCards.Spell("Elsewhere");

        // The catalogue would answer Strike here, so getting Elsewhere shows that a filled field
        // wins.
        chain[1].downgradeCard = other;
        Assert.Same(other, chain[1].DowngradeCard());

        // updateDowngradeInfo replaces the value set above, even with the card itself.
        chain[1].updateDowngradeInfo(chain[1]);
        Assert.Same(chain[1], chain[1].DowngradeCard());
    }

    [Fact]
    public void A_battle_copy_finds_its_lower_level_by_id()
    {
        var game = TestGame.Create();
        var chain = UpgradeChain.Build(game.Hub, "Strike", "StrikePlus", "StrikeMax");
        // The copy is not the object that StrikePlus points to through upgradeCard, so comparing
        // references would find nothing; the ids have to match.
        var copy = game.Copy(game.Player1, chain[2]);

        Assert.Same(chain[1], copy.DowngradeCard());
        Assert.Same(chain[0], copy.ancestorCard);
    }

    [Fact]
    public void Without_a_catalogue_a_card_is_its_own_downgrade()
    {
        var game = TestGame.Create(openBattle: false);
        var chain = UpgradeChain.Build(game.Hub, "Strike", "StrikePlus");
        // The catalogue is reached through this menu. Without it the search finds nothing,
        // although the chain is linked.
        game.Control.heroMenu = null;

        Assert.Same(chain[1], chain[1].ancestorCard);
    }

    /// <summary>
    /// Two lookups in a row: BoltPlus gives "闪电+" under the key "BoltPlusCardName", and that name
    /// gives "闪电" in the downgrade table. With no entry in the second table, the card's own name is
    /// the answer.
    /// </summary>
    [Theory]
    [InlineData("BoltPlus", "闪电+", "闪电", "闪电")]
    [InlineData("Bolt", "闪电", null, "闪电")]
    public void The_downgraded_chinese_name_comes_from_the_upgrade_table(string id, string chinese, string? lowerInTable, string expected)
    {
        var game = TestGame.Create(openBattle: false);
        var loader = game.Control.csvLoader!;
        loader.nameToChineseName[id + "CardName"] = chinese;
        if (lowerInTable is not null) loader.cardChineseNameToDowngradeCardChineseName[chinese] = lowerInTable;

        Assert.Equal(expected, TestCards.Spell(id).GetDowngradeChineseName());
    }
}
