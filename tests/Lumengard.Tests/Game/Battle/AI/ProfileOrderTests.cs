using Lumengard.Game.Battle.AI;

namespace Lumengard.Tests.Game.Battle.AI;

/// <summary>
/// Each profile's first decision on boards where several steps could act, so the order of its steps shows. The
/// computer: Warlord on 1, Wolf on 5; the user: Knight on 13, Pup (3 HP) on 9, in reach of the Wolf.
/// </summary>
public class ProfileOrderTests
{
    static AIBoard Board(bool spells, bool summons)
    {
        var b = new AIBoard();
        b.Hero(b.Computer, "Warlord", 1);
        b.Minion(b.Computer, "Wolf", 5);
        b.Hero(b.User, "Knight", 13);
        b.Minion(b.User, "Pup", 9);
        if (spells)
        {
            b.Spell(b.Computer, "Blessing", own: true);
            b.Spell(b.Computer, "Bolt", own: false);
        }
        if (summons) b.InHand(b.Computer, "Imp");
        return b;
    }

    static AIControl Profile(AIBoard b, string name) => name switch
    {
        "AIControl" => b.Game.Scene.CreateObject("Profile").AddComponent<AIControl>(),
        "DefaultAI" => b.Game.Scene.CreateObject("Profile").AddComponent<DefaultAI>(),
        "OffensiveSpellsFirstAI" => b.Game.Scene.CreateObject("Profile").AddComponent<OffensiveSpellsFirstAI>(),
        "SpellsLastAI" => b.Game.Scene.CreateObject("Profile").AddComponent<SpellsLastAI>(),
        "SummonFirstAI" => b.Game.Scene.CreateObject("Profile").AddComponent<SummonFirstAI>(),
        "SummonFirstCastLastAI" => b.Game.Scene.CreateObject("Profile").AddComponent<SummonFirstCastLastAI>(),
        "EvasiveAI" => b.Game.Scene.CreateObject("Profile").AddComponent<EvasiveAI>(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    // Everything on offer: spells for both sides, a melee minion card, a strike in reach.
    [InlineData("AIControl", true, true, "none")]
    [InlineData("DefaultAI", true, true, "cast Blessing 1")]
    [InlineData("OffensiveSpellsFirstAI", true, true, "cast Bolt 13")]
    [InlineData("SpellsLastAI", true, true, "attack Wolf 9")]
    [InlineData("SummonFirstAI", true, true, "summon Imp 12")]
    [InlineData("SummonFirstCastLastAI", true, true, "summon Imp 12")]
    [InlineData("EvasiveAI", true, true, "summon Imp 12")]
    // No minion card: the summon-first profiles part ways, the evasive one casts before it fights.
    [InlineData("SummonFirstAI", true, false, "cast Blessing 5")]
    [InlineData("SummonFirstCastLastAI", true, false, "attack Wolf 9")]
    [InlineData("EvasiveAI", true, false, "cast Bolt 13")]
    [InlineData("SpellsLastAI", true, false, "attack Wolf 9")]
    // Units only: every profile fights.
    [InlineData("AIControl", false, false, "none")]
    [InlineData("DefaultAI", false, false, "attack Wolf 9")]
    [InlineData("OffensiveSpellsFirstAI", false, false, "attack Wolf 9")]
    [InlineData("SummonFirstCastLastAI", false, false, "attack Wolf 9")]
    public void The_first_decision_follows_the_profiles_order(string profile, bool spells, bool summons, string expected)
    {
        var b = Board(spells, summons);

        Assert.Equal(expected, b.Decide(Profile(b, profile)));
    }

    [Fact]
    public void A_plain_profile_passes_without_starting_anything()
    {
        var b = Board(spells: true, summons: true);
        var profile = Profile(b, "AIControl");

        Assert.True(profile.TakeAITurn(b.Computer));
        b.Game.Scene.RunUntilIdle(60);
        Assert.Empty(b.Recorder.actions);
    }

    [Theory]
    [InlineData("DefaultAI", "attack Warlord 5")]
    [InlineData("SummonFirstAI", "attack Warlord 5")]
    [InlineData("SummonFirstCastLastAI", "attack Warlord 5")]
    [InlineData("EvasiveAI", "attack Warlord 5")]
    [InlineData("OffensiveSpellsFirstAI", "none")]
    [InlineData("SpellsLastAI", "none")]
    public void Only_the_aiding_profiles_aid_when_nothing_else_is_left(string profile, string expected)
    {
        // Nothing can move or strike; the Warlord's rules take its own minions, so aiding is all that is left.
        var b = new AIBoard();
        var hero = b.Hero(b.Computer, "Warlord", 0, power: 0);
        hero.remainingMoves = 0;
        var wolf = b.Minion(b.Computer, "Wolf", 5, power: 0);
        wolf.remainingMoves = 0;
        b.Hero(b.User, "Knight", 15, power: 0);
        hero.activatedAbility!.targetValidator = new Lumengard.Game.Rules.Targeting.Validators.AnyTeamUnit { myTeam = true, includeHeroes = false };

        Assert.Equal(expected, b.Decide(Profile(b, profile)));
    }
}
