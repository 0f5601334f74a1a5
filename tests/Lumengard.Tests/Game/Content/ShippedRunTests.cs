using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Content;

/// <summary>A new run of every class on every path, started as the hero screen starts one, reaches its first battle.</summary>
public sealed class ShippedRunTests
{
    public static TheoryData<string, string> Pairs()
    {
        var hub = ShippedContent.Game().Hub;
        var data = new TheoryData<string, string>();
        foreach (var heroClass in hub.heroClasses)
            foreach (var path in hub.heroPaths) data.Add(heroClass.UniqueID, path.UniqueID);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_new_run_starts_with_its_deck_and_reaches_its_first_turn_of_battle(string heroClass, string path)
    {
        var game = ShippedContent.Game();
        var deck = game.Control.pathMenu!.unlockableStartingCardLists
            .Single(p => p.heroClass!.UniqueID == heroClass && p.heroPath!.UniqueID == path).startingDecks[0].startingCards;
        ShippedContent.StartRun(game.Hub, heroClass, path);
        using var driver = new BattleDriver(game, ShippedContent.Encounter(ShippedContent.EncounterFolder + "/GoblinWarren"));

        driver.Start().RunToMulligan().KeepAll().RunUntilInputOpens();

        Assert.Empty(driver.Log.Errors);
        Assert.True(driver.InputOpen, "the user's first turn did not open");
        Assert.Equal(game.Hub.heroClass!.initialHP, driver.UserHero.GetHP());
        Assert.Equal(deck.Count, driver.User.allCards.Count(c => c is not Lumengard.Game.Rules.Units.Hero && !c.isItem()));
        Assert.All(driver.User.cardsInHand, c => Assert.Contains(c.UniqueID, deck.Select(d => d.UniqueID)));
        Assert.Contains(driver.User.allCards, c => c.UniqueID == "ArtifactEquip14");
    }
}
