/*
 * Checks that GetMaximumPickAllowed returns the skill's own maxPicksAllowed, except for the id
 * "WarriorBasic18" above ascension 10, where it returns -1. Ascension 10 itself still keeps the
 * limit, and the id is compared with its case.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Rules.Catalogue;

public class SkillPickLimitTests
{
    [Theory]
    [InlineData("WarriorBasic18", 11, 1, -1)]
    [InlineData("WarriorBasic18", 20, 3, -1)]
    [InlineData("WarriorBasic18", 10, 1, 1)]
    [InlineData("WarriorBasic18", 0, 2, 2)]
    [InlineData("WarriorBasic17", 11, 1, 1)]
    [InlineData("warriorbasic18", 11, 1, 1)]
    public void One_warrior_skill_has_no_pick_limit_above_ascension_ten(string id, int ascension, int maxPicks, int expected)
    {
        var game = TestGame.Create(openBattle: false);
        game.Hub.ascensionMode = ascension;
        var skill = new SceneObject(id).AddComponent<Skill>();
        skill.UniqueID = id;
        skill.maxPicksAllowed = maxPicks;

        Assert.Equal(expected, skill.GetMaximumPickAllowed());
    }
}
