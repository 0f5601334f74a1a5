/*
 * Plays each skill set of each shipped encounter twice, once without the challenge and once with
 * it accepted, and compares the enemy hero's effect charges. SkillSets yields one row per
 * encounter and set index. The test turns the chosen set into effect templates, and HeroCharges
 * runs a fresh battle for each case and sums the charges per template. The run without the
 * challenge is the baseline, so charges the hero has anyway are not credited to the skills.
 */
using Lumengard.Game.Abilities.Effects;
using Lumengard.Game.Adventure;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Tests.Game.Content;

/// <summary>
/// Every skill set a shipped encounter's special challenge can impose, accepted before the battle: each skill of
/// the set lands on the enemy hero at the set-up, by the charges it names, and nothing is logged as wrong.
/// </summary>
public sealed class ShippedChallengeTests
{
    public static TheoryData<string, int> SkillSets()
    {
        var data = new TheoryData<string, int>();
        foreach (var path in ShippedContent.Encounters())
            for (int set = 0; set < ShippedContent.Encounter(path).specialChallengeSkills.Count; set++) data.Add(path, set);
        return data;
    }

    /// <summary>
    /// Sums come back in the order of the templates, so the caller can pair them with its grants;
    /// null for accepted plays the encounter without its challenge.
    /// </summary>
    static List<int> HeroCharges(AdventureItemEncounter encounter, SpecialChallengeSkillSet? accepted, List<Effect> templates)
    {
        using var driver = new BattleDriver(ShippedContent.Game(), encounter);
        ShippedContent.StartRun(driver.Game.Hub, "Warrior", "Dawn");
        var events = driver.Game.Control.eventMenu!;
        events.isSpecialChallenge = accepted is not null;
        events.specialChallengeSkill = accepted;
        driver.Start();
        Assert.Empty(driver.Log.Errors);
        var hero = driver.ComputerHero;
        return templates.Select(t => hero.GetEffectsWithTemplate(t).Sum(e => e.remainingCharges)).ToList();
    }

    [Theory]
    [MemberData(nameof(SkillSets))]
    public void An_accepted_skill_challenge_puts_each_skill_of_its_set_on_the_enemy_hero(string encounterPath, int set)
    {
        var encounter = ShippedContent.Encounter(encounterPath);
        var skills = encounter.specialChallengeSkills[set];
        Assert.NotEmpty(skills.skills);
        var grants = skills.skills.Select(s => Assert.IsType<ApplyEffects>(s.abilityToPerform)).ToList();
        Assert.All(grants, g => Assert.True(g.toHero, $"{g.Owner.name} must name the hero it strengthens"));
        var templates = grants.Select(g => Assert.Single(g.templateEffects)).ToList();

        var without = HeroCharges(encounter, null, templates);
        var with = HeroCharges(encounter, skills, templates);

        // If the baseline is 2 charges and the grant names 3, the accepted run must show 5.
        Assert.Equal(without.Zip(grants, (before, g) => before + g.charges[0]), with);
    }
}
