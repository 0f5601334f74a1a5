/*
 * Checks how CardUtils.isOpposingTargetType classes a unit as hero or minion, friend or enemy, as
 * seen by a spell of Player1. The row's text picks the side and kind of unit. Flags may be
 * combined, and one that fits is enough: a friendly minion passes PlayerMinion | EnemyMinion.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Rules;

public class CardUtilsTests
{
    [Theory]
    [InlineData("friendly hero", OpposingTargetType.PlayerHero, true)]
    [InlineData("enemy hero", OpposingTargetType.EnemyBoss, true)]
    [InlineData("enemy hero", OpposingTargetType.EnemyMinion, false)]
    [InlineData("friendly minion", OpposingTargetType.PlayerMinion | OpposingTargetType.EnemyMinion, true)]
    [InlineData("enemy minion", OpposingTargetType.PlayerMinion, false)]
    [InlineData("enemy minion", OpposingTargetType.Tile, false)]
    [InlineData("friendly hero", OpposingTargetType.Tile, false)]
    public void A_unit_is_classed_from_the_side_of_the_asking_card(string who, OpposingTargetType flags, bool expected)
    {
        var game = TestGame.Create();
        var spell = game.Copy(game.Player1, TestCards.Spell("Fireball"));
        // The side comes from the first word of the text and the kind of unit from its last, so
        // new rows must keep that form.
        bool enemy = who.StartsWith("enemy");
        var side = enemy ? game.PlayerAI : game.Player1;
        Unit unit = who.EndsWith("hero") ? game.Copy(side, TestCards.Hero("Knight")) : game.Copy(side, TestCards.Minion("Footman"));

        Assert.Equal(expected, CardUtils.isOpposingTargetType(unit, spell, flags));
    }
}
