/*
 * Checks a run's experience, level-ups, flare stones and analytics suffix on HeroMenu. Experience
 * is a running total across levels, so the bar's numbers come from subtracting the threshold of
 * the level before. Gaining experience and taking a level are separate steps: AddXP raises the
 * totals, and LevelUp changes the level and the hero's HP and writes the save.
 */
using Lumengard.Engine.Storage;
using Lumengard.Game.Progression;
using Lumengard.Game.Shell.Saves;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Progression;

public class RunExperienceTests
{
    readonly TestGame game = CatalogueGame.Create();
    HeroMenu Hub => game.Hub;

    // Thresholds 10, 25, 45: level 1 spans 10, level 2 spans 15, level 3 is the highest.
    [Theory]
    [InlineData(1, 0, 0, 10, false)]
    [InlineData(1, 9, 9, 10, false)]
    [InlineData(1, 10, 10, 10, true)]
    [InlineData(2, 12, 2, 15, false)]
    [InlineData(2, 25, 15, 15, true)]
    [InlineData(3, 45, 20, 20, false)]
    [InlineData(3, 500, 475, 20, false)]
    public void The_bar_shows_the_experience_inside_the_level_and_a_level_up_is_due_at_its_threshold(
        int level, int xp, int inLevel, int span, bool due)
    {
        // Level 2 with 12 experience shows 12 - 10 = 2 out of 25 - 10 = 15. At the highest level
        // experience may run past the span, 500 - 25 = 475 of 20, and still no level-up is due.
        Hub.currentLevel = level;
        Hub.currentXP = xp;

        Assert.Equal((inLevel, span, due), (Hub.currentXPForLevel(), Hub.xPForNextLevel(), Hub.CanLevelUp()));
    }

    [Theory]
    [InlineData(1, 10, 45)]
    [InlineData(2, 25, 45)]
    // At the top there is no threshold two levels up: the last one stands in.
    [InlineData(3, 45, 45)]
    public void The_developer_shortcuts_set_the_experience_to_a_threshold(int level, int next, int twoUp)
    {
        Hub.currentLevel = level;

        // From level 1 the first shortcut gives 10 and the second skips 25 to give 45. The values
        // are set and not added, so calling both in a row does not sum them.
        Hub.AddXPToUpgrade();
        Assert.Equal(next, Hub.currentXP);
        Hub.AddXPToUpgrade3();
        Assert.Equal(twoUp, Hub.currentXP);
    }

    [Fact]
    public void Experience_adds_to_the_run_and_to_the_lifetime_total_and_takes_no_level()
    {
        game.Control.progressMenu!.statistics.xPEarned = 100;

        // 30 passes the thresholds 10 and 25, yet the level stays 1.
        Hub.AddXP(30);

        Assert.Equal((30, 1, 130), (Hub.currentXP, Hub.currentLevel, game.Control.progressMenu.statistics.xPEarned));
    }

    [Fact]
    public void A_level_up_raises_the_heros_maximum_and_current_hp_by_the_class_gain_and_saves()
    {
        using var temp = new TempFolder();
        var data = game.Control.dataControl!;
        // LevelUp writes to this folder, so it is pointed at a temporary one beforehand.
        data.Folder = new DataFolder(temp.Path);
        Hub.heroClass = Hub.heroClasses[0];
        Hub.InitalizeHero();
        Hub.hero!.currentHP = 12;
        Hub.currentXP = 10;

        Hub.LevelUp();

        // The class gain is 5: current HP goes from 12 to 17 and the maximum ends at 35.
        Assert.Equal((2, 35, 17), (Hub.currentLevel, Hub.hero.initialHP, Hub.hero.currentHP));
        var saved = data.ReadRecord<SaveProgress>(data.RunSaveName)!;
        Assert.Equal((2, 35, 17), (saved.currentLevel, saved.maxHP, saved.currentHP));
    }

    [Fact]
    public void Flare_stones_are_added_and_spent_without_a_balance_check()
    {
        Hub.flareStones = 3;

        Hub.addFlareStone(2);
        Hub.consumeFlareStone(7);

        // 3 + 2 - 7 = -2, so the count does not stop at zero.
        Assert.Equal(-2, Hub.flareStones);
    }

    [Fact]
    public void The_analytics_suffix_is_the_level_and_the_class()
    {
        Hub.heroClass = Hub.heroClasses[1];
        Hub.currentLevel = 4;

        Assert.Equal("4_Mage", Hub.GetLevelClassPathString());
        Assert.Equal(1, Hub.getCurrentClassIndex());
    }
}
