using Lumengard.Game.Rules.Modifiers.Damage;

namespace Lumengard.Tests.Game.Rules.Modifiers.Damage;

/// <summary>The members that leave a unit alive at 1 HP.</summary>
public class SurvivalTests
{
    // The commander is the footman on 5: the archer (6) is a friend next to it, the knight (0) a friend that is
    // not, the raider (9) an enemy next to it. Minions' blows, skills too, are stopped; heroes', spells' and
    // burns' are not.
    [Theory]
    [InlineData("raider", "archer", 10, 9)]
    [InlineData("raider", "archer", 15, 9)]
    [InlineData("raider", "archer", 9, 9)]
    [InlineData("raider card", "archer", 10, 10)]
    [InlineData("footman skill", "archer", 10, 9)]
    [InlineData("footman+raider", "archer", 10, 9)]
    [InlineData("archer", "archer", 10, 9)]
    [InlineData("warlock", "archer", 10, 10)]
    [InlineData("curse", "archer", 10, 10)]
    [InlineData("burn", "archer", 10, 10)]
    [InlineData("raider", "knight", 20, 20)]
    [InlineData("footman", "raider", 10, 10)]
    public void Ash_legion_commander_keeps_friends_next_to_it_alive_against_minions(string request, string target, int amount, int expected)
    {
        var board = new DamageBoard();
        var member = board.Put<DamageModifierAshLegionCommander>("footman");

        Assert.Equal(expected, board.Ask(member, request, target, amount));
    }

    [Fact]
    public void Ash_legion_commander_in_the_hand_saves_no_one()
    {
        var board = new DamageBoard();
        var member = board.Put<DamageModifierAshLegionCommander>("reserve");

        Assert.Equal(10, board.Ask(member, "raider", "archer", 10));
    }

    [Fact]
    public void A_lethal_minion_blow_next_to_the_commander_leaves_1_hp()
    {
        var board = new DamageBoard();
        board.Put<DamageModifierAshLegionCommander>("footman");

        Assert.Equal(new[] { 9 }, board.Deal("raider", "archer", 12));
        Assert.Equal(1, board.Unit("archer").currentHP);
        Assert.DoesNotContain(board.Heard.lines, l => l.StartsWith("MinionDestroyed", StringComparison.Ordinal));
    }

    // Held by the knight; it works from the hand as well.
    [Theory]
    [InlineData("knight", "footman", 10, 10, 9)]
    [InlineData("knight", "footman", 10, 15, 9)]
    [InlineData("knight", "footman", 10, 9, 9)]
    [InlineData("knight", "footman", 0, 3, 0)]
    [InlineData("knight", "raider", 10, 10, 10)]
    [InlineData("knight", "knight", 20, 25, 25)]
    [InlineData("knight", "reserve", 10, 10, 10)]
    [InlineData("reserve", "footman", 10, 10, 9)]
    [InlineData("raider", "footman", 10, 10, 10)]
    public void Friendly_minions_cannot_die_on_the_board(string host, string target, int hp, int amount, int expected)
    {
        var board = new DamageBoard();
        board.Unit(target).currentHP = hp;
        var member = board.Put<DamageModifierFriendlyMinionsCannotDie>(host);

        Assert.Equal(expected, board.Ask(member, "warlock", target, amount));
    }

    [Fact]
    public void Friendly_minions_cannot_die_leaves_a_lethal_hit_at_1_hp()
    {
        var board = new DamageBoard();
        board.Put<DamageModifierFriendlyMinionsCannotDie>("knight");

        Assert.Equal(new[] { 9 }, board.Deal("curse", "footman", 30));
        Assert.Equal(1, board.Unit("footman").GetHP());
    }
}
