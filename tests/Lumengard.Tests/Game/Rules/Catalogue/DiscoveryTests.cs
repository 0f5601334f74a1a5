/*
 * Checks the rules by which IsDiscovered calls a card known: unlockable and unlocked from the
 * start, shown by the library switch, or discovered itself or at a level at most two steps away.
 * Each test sets up one rule on a fresh game without a battle, with the state held by the hub and
 * the control's menus.
 */
namespace Lumengard.Tests.Game.Rules.Catalogue;

public class DiscoveryTests
{
    /// <summary>
    /// Four levels are needed to reach a distance of three: Bolt and BoltUltra must not make each
    /// other known, while Bolt and BoltMax, two apart, must.
    /// </summary>
    static readonly string[] Chain = ["Bolt", "BoltPlus", "BoltMax", "BoltUltra"];

    [Theory]
    [InlineData("Bolt", "", false)]
    [InlineData("Bolt", "Bolt", true)]
    [InlineData("Bolt", "Fireball", false)]
    // Lower levels: one and two below.
    [InlineData("BoltMax", "BoltPlus", true)]
    [InlineData("BoltMax", "Bolt", true)]
    [InlineData("BoltUltra", "Bolt", false)]
    // Higher levels: one and two above.
    [InlineData("Bolt", "BoltPlus", true)]
    [InlineData("Bolt", "BoltMax", true)]
    [InlineData("Bolt", "BoltUltra", false)]
    [InlineData("BoltPlus", "Bolt,BoltMax", true)]
    public void A_card_is_known_when_it_or_a_level_up_to_two_away_was_discovered(string asked, string discovered, bool expected)
    {
        var game = TestGame.Create(openBattle: false);
        var chain = UpgradeChain.Build(game.Hub, Chain);
        foreach (var id in discovered.Split(',', StringSplitOptions.RemoveEmptyEntries))
            game.Control.progressMenu!.cardsDiscovered.Add(id);

        Assert.Equal(expected, UpgradeChain.Find(chain, asked).IsDiscovered());
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void An_unlockable_card_unlocked_from_the_start_is_known(bool unlockable, bool unlockedFromStart, bool expected)
    {
        var game = TestGame.Create(openBattle: false);
        var card = TestCards.Spell("Secret");
        // The two lists differ in what they hold: the card object here, its id on the next line.
        // Both must match, as either alone gives false.
        if (unlockable) game.Hub.unlockableCards.Add(card);
        if (unlockedFromStart) game.Hub.startingCardsUnlockedNames.Add("Secret");

        Assert.Equal(expected, card.IsDiscovered());
    }

    [Fact]
    public void The_library_switch_shows_every_card()
    {
        var game = TestGame.Create(openBattle: false);
        game.Control.libraryMenu!.showLocked = true;

        Assert.True(TestCards.Spell("Anything").IsDiscovered());
    }

    [Fact]
    public void Without_the_statistics_screen_only_the_first_two_rules_can_hold()
    {
        var game = TestGame.Create(openBattle: false);
        var card = TestCards.Spell("Secret");
        game.Hub.unlockableCards.Add(card);
        game.Hub.startingCardsUnlockedNames.Add("Secret");
        // Discovered ids are kept in this menu. Without it, Secret is still known by the unlock
        // rule, and Other must answer false rather than throw.
        game.Control.progressMenu = null;

        Assert.True(card.IsDiscovered());
        Assert.False(TestCards.Spell("Other").IsDiscovered());
    }
}
