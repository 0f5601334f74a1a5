using Lumengard.Game.Battle.AI;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Triggers.Weapons;

namespace Lumengard.Tests.Game.Battle.AI;

public class EvasiveAITests
{
    static EvasiveAI Profile(AIBoard b) => b.Game.Scene.CreateObject("Profile").AddComponent<EvasiveAI>();

    [Theory]
    [InlineData(false, "move Wolf 8")]
    [InlineData(true, "none")]
    public void Closing_in_tries_only_the_nearest_tile_and_never_the_hero(bool alone, string expected)
    {
        // A powerless Wolf on 9 pins the user's Knight on 13; the nearest free tile is 8. Without the Imp on 5 to
        // take over the pin it stays, and no farther tile is tried. The Warlord, with moves to spare, stays put.
        var b = new AIBoard();
        b.Hero(b.Computer, "Warlord", 0, power: 0, moves: 2);
        b.Minion(b.Computer, "Wolf", 9, power: 0);
        if (!alone) b.Minion(b.Computer, "Imp", 5, power: 0);
        b.Hero(b.User, "Knight", 13, power: 0);

        Assert.Equal(expected, b.Decide(Profile(b)));
    }

    [Theory]
    [InlineData("nowhere", "attack Warlord 4")]
    [InlineData("on its card", "summon Imp 11")]
    [InlineData("on an effect it carries", "summon Imp 11")]
    public void The_hero_strikes_before_its_side_develops_but_never_an_enemy_that_retaliates(string retaliation, string expected)
    {
        // The Warlord on 0 could strike the user's Pup on 4; a melee Imp waits in the hand.
        var b = new AIBoard();
        b.Hero(b.Computer, "Warlord", 0, moves: 0);
        var pup = b.Minion(b.User, "Pup", 4, hp: 9);
        if (retaliation == "on its card") pup.Owner.AddComponent<TriggerRetaliate>();
        if (retaliation == "on an effect it carries")
            pup.ApplyEffect(null, null, FixtureContent.Load<Effect>("Triggers/Weapons/Spiteful"), 1);
        b.Hero(b.User, "Knight", 15, power: 0);
        b.InHand(b.Computer, "Imp");

        Assert.Equal(expected, b.Decide(Profile(b)));
    }

    [Theory]
    [InlineData(0, "move Warlord 1")]
    [InlineData(20, "none")]
    public void A_hero_in_danger_escapes_to_a_safe_tile_unless_its_burn_would_kill_it(int burn, string expected)
    {
        // The user's Pup on 9 stands next to the Warlord on 5; 1, first in board order, has no enemy next to it.
        var b = new AIBoard();
        var hero = b.Hero(b.Computer, "Warlord", 5, power: 0, hp: 20);
        if (burn > 0) b.Burn(hero, burn);
        b.Minion(b.User, "Pup", 9, power: 0);
        b.Hero(b.User, "Knight", 15, power: 0);

        Assert.Equal(expected, b.Decide(Profile(b)));
    }
}
