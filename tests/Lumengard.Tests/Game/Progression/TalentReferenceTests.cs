/*
 * Checks how LevelUpMenu resolves its named talents and counts those a run has taken. The
 * references are resolved while the game is created, with one log message for each that is
 * missing. Counts and conditions then match ids against variableTalentsAcquired.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Progression;

public class TalentReferenceTests
{
    [Fact]
    public void Each_missing_reference_is_logged_once_when_the_screen_is_created_and_counts_0()
    {
        // Capture must start before the game is created, because the messages are written during
        // creation; a game held in a field would be made too early.
        using var log = Log.Capture();
        var game = CatalogueGame.Create();
        var levelUp = game.Control.levelUpMenu!;
        // One talent is taken so that the list is not empty: a missing reference has to count 0
        // even then.
        levelUp.variableTalentsAcquired.Add(game.Hub.Card("Toughness"));

        // The fixture sets three of the fifteen.
        Assert.Equal(12, log.Messages.Count(m => m == LevelUpMenu.MissingTalentMessage));
        Assert.Equal(15, levelUp.TalentReferences().Length);
        Assert.Equal(0, levelUp.TalentCount(levelUp.extraXPTalent));
        Assert.Same(game.Hub.Card("Idol"), levelUp.strangeKeyForFloor4);
    }

    [Fact]
    public void A_talent_taken_twice_counts_twice_by_its_id()
    {
        var game = CatalogueGame.Create();
        var levelUp = game.Control.levelUpMenu!;
        var insight = game.Hub.Card("Insight");
        // A copy of the talent counts by its id, as a restored run's talents do.
        var copy = game.Scene.Instantiate(insight);
        // Insight is present as the template and as a copy, so counting by reference would give 1
        // instead of 2.
        levelUp.variableTalentsAcquired.AddRange([insight, game.Hub.Card("Toughness"), copy]);

        Assert.Equal(2, levelUp.TalentCount(levelUp.extraTalentChoicesTalent));
        Assert.Equal(1, levelUp.TalentCount(levelUp.extraHPPerLevelTalent));
    }

    [Fact]
    public void A_talent_condition_holds_when_any_of_its_cards_has_been_taken()
    {
        var game = CatalogueGame.Create();
        var levelUp = game.Control.levelUpMenu!;
        levelUp.variableTalentsAcquired.Add(game.Hub.Card("Insight"));

        Assert.True(levelUp.HasAnyTalentOf([game.Hub.Card("Toughness"), game.Hub.Card("Insight")]));
        Assert.False(levelUp.HasAnyTalentOf([game.Hub.Card("Toughness")]));
        // An empty condition does not hold, even though a talent has been taken.
        Assert.False(levelUp.HasAnyTalentOf(new List<Card>()));
    }

    [Fact]
    public void A_scene_without_content_has_no_references_to_miss()
    {
        using var log = Log.Capture();

        TestGame.Create(openBattle: false);

        Assert.DoesNotContain(LevelUpMenu.MissingTalentMessage, log.Messages);
    }
}
