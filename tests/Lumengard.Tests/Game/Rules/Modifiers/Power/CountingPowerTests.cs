/*
 * Checks power members whose answer depends on which cards stand on the board. A test draws a
 * board from text, four rows of four tiles, lets the unit marked C carry the member and asks for a
 * power that starts at 1, so an expected 4 means 3 was added. A ^ marks another unit to be asked
 * instead of the carrier, and a board without a C leaves the carrier off the board. The hero test
 * asks the marked unit through GetPower instead, so its battle flag has to be set before the
 * question.
 */
using Lumengard.Game.Rules.Modifiers.Power;

namespace Lumengard.Tests.Game.Rules.Modifiers.Power;

/// <summary>Power members that count the cards and units on the board.</summary>
public class CountingPowerTests
{
    /// <summary>
    /// With an amount of 2 the carrier and a friend in the far corner both reach 1 + 2 = 3. An
    /// enemy stays at 1, and so does a friend while the carrier is off the board.
    /// </summary>
    [Theory]
    [InlineData("....|.C..|....|...f^", 3)]
    [InlineData("....|.C..|....|...H^", 3)]
    [InlineData("....|.C..|....|....", 3)]
    [InlineData("....|.C..|....|...e^", 1)]
    [InlineData("....|....|....|...f^", 1)]
    public void All_friendly_units_in_play_gain_while_its_unit_is_on_the_board(string board, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        Assert.Equal(expected, sketch.Power(sketch.Carry<PowerModifierIncreaseAllFriendlyUnitsInPlay>("increaseAmount=2"), 1));
    }

    /// <summary>
    /// Minions and the hero count alike: two e and one E give 1 + 3 = 4. amounterPerUnit scales the
    /// count, so one enemy at 2 gives 3. A marked friend stays at 1 because the gain belongs to the
    /// carrier alone.
    /// </summary>
    [Theory]
    [InlineData("....|.C..|....|....", "", 1)]
    [InlineData("e...|.C..|....|..eE", "", 4)]
    [InlineData("e...|.C..|....|....", "amounterPerUnit=2", 3)]
    [InlineData("f...|.C..|....|...H", "", 1)]
    [InlineData("e...|.Cf^.|....|....", "", 1)]
    [InlineData("e...|....|....|....", "", 1)]
    public void By_enemy_units_in_play_counts_every_card_the_other_side_has_on_the_board(string board, string settings, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        Assert.Equal(expected, sketch.Power(sketch.Carry<PowerModifierIncreaseByEnemyUnitsInPlay>(settings), 1));
    }

    /// <summary>
    /// The carrier leaves itself out: alone it stays at 1, while two minions and the hero give 1 +
    /// 3 = 4.
    /// </summary>
    [Theory]
    [InlineData("....|.C..|....|....", 1)]
    [InlineData("f...|.C..|....|..fH", 4)]
    [InlineData("e...|.C..|....|...E", 1)]
    [InlineData("f...|.Cf^.|....|....", 1)]
    [InlineData("f...|....|....|..fH", 1)]
    public void By_friendly_units_in_play_counts_the_other_cards_of_its_side_on_the_board(string board, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        Assert.Equal(expected, sketch.Power(sketch.Carry<PowerModifierIncreaseByFriendlyUnitsInPlay>(), 1));
    }

    /// <summary>
    /// A boss covering four tiles counts once, hence 2 and not 5. Two kinds at an amount of 2 give
    /// 1 + 2 × 2 = 5. The carrier joins the PlayerMinion count only with includingSelf, and the
    /// kind Tile adds nothing.
    /// </summary>
    [Theory]
    [InlineData("e...|.C..|....|...E", "targetType=EnemyMinion increaseAmount=1", 2)]
    [InlineData("e...|.C..|....|...E", "targetType=EnemyMinion,EnemyBoss increaseAmount=2", 5)]
    [InlineData("e...|.C..|..BB|..BB", "targetType=EnemyBoss increaseAmount=1", 2)]
    [InlineData("f...|.C..|....|...H", "targetType=PlayerMinion increaseAmount=1", 2)]
    [InlineData("f...|.C..|....|...H", "targetType=PlayerMinion increaseAmount=1 includingSelf", 3)]
    [InlineData("f...|.C..|....|...H", "targetType=PlayerHero increaseAmount=1", 2)]
    [InlineData("f...|.C..|....|e...", "targetType=Tile increaseAmount=1", 1)]
    [InlineData("e...|....|....|....", "targetType=EnemyMinion increaseAmount=1", 1)]
    public void By_units_on_board_counts_the_units_of_the_kinds_named_seen_from_its_side(string board, string settings, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        Assert.Equal(expected, sketch.Power(sketch.Carry<PowerModifierIncreaseByUnitsOnBoard>(settings), 1));
    }

    [Fact]
    public void By_units_on_board_with_templates_counts_only_units_made_from_them()
    {
        var sketch = ModifierBoard.Draw("....|.C..|....|....");
        var game = sketch.Game;
        var wolf = TestCards.Minion("Wolf");
        game.Place(game.PlayerAI, wolf, tile: 0);
        game.Place(game.PlayerAI, wolf, tile: 3);
        game.Place(game.PlayerAI, TestCards.Minion("Bear"), tile: 15);
        // Both minion kinds are allowed, so only the template list can keep the bear out: two
        // wolves give 1 + 2 = 3, where counting the bear would give 4.
        var template = sketch.Template<PowerModifierIncreaseByUnitsOnBoard>("targetType=EnemyMinion,PlayerMinion increaseAmount=1", out _);
        template.cardTemplates.Add(wolf);

        Assert.Equal(3, sketch.Power(sketch.Carry(sketch.Carrier, template, 1), 1));
    }

    /// <summary>
    /// Without a setting the bonus is 3, so 1 becomes 4. Heroes of either side do not spoil the
    /// condition, but one other minion on either side does.
    /// </summary>
    [Theory]
    [InlineData("....|.C..|....|...H", "", 4)]
    [InlineData("....|.C..|....|...E", "modifier=5", 6)]
    [InlineData("f...|.C..|....|....", "", 1)]
    [InlineData("e...|.C..|....|....", "", 1)]
    [InlineData("....|....|....|...H", "", 1)]
    public void If_last_minion_adds_while_its_side_has_one_minion_and_the_other_none(string board, string settings, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        Assert.Equal(expected, sketch.Power(sketch.Carry<PowerModifierIncreaseIfLastMinion>(settings), 1));
    }

    /// <summary>
    /// The carrier counts itself when tagged, giving 1 + 2 = 3, or 2 with dontCountSelf. A tagged
    /// hero counts and a tagged enemy does not. An empty tagToMatch matches nothing, even among
    /// tagged cards.
    /// </summary>
    [Theory]
    [InlineData("f*...|.C*..|..e*.|....", "tagToMatch=Beast", 3)]
    [InlineData("f*...|.C*..|..e*.|....", "tagToMatch=Beast dontCountSelf", 2)]
    [InlineData("f...|.C..|....|....", "tagToMatch=Beast", 1)]
    [InlineData("H*...|.C..|....|....", "tagToMatch=Beast", 2)]
    [InlineData("f*...|.C*..|....|....", "", 1)]
    [InlineData("f*...|.C*f*^.|....|....", "tagToMatch=Beast", 1)]
    public void Self_by_matching_tag_counts_the_tagged_cards_of_its_side_on_the_board(string board, string settings, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        Assert.Equal(expected, sketch.Power(sketch.Carry<PowerModifierIncreaseSelfByMatchingTag>(settings), 1));
    }

    [Theory]
    [InlineData("H^...|.C..|....|...E", true, 3)]
    [InlineData("H^...|....|....|...E", true, 3)]
    [InlineData("H...|.C..|....|...E^", true, 1)]
    [InlineData("H...|.Cf^.|....|...E", true, 1)]
    [InlineData("H...|.C..|....|...E", true, 1)]
    [InlineData("H^...|.C..|....|...E", false, 1)]
    public void My_hero_strengthens_the_hero_of_its_side_wherever_its_card_is(string board, bool inBattle, int expected)
    {
        var sketch = ModifierBoard.Draw(board);
        sketch.Carry<PowerModifierMyHero>("modifier=2");
        // Set after the effect is applied and before the power is read, so the false case shows
        // the carried member being ignored outside a battle.
        sketch.Game.Battle.inBattle = inBattle;

        Assert.Equal(expected, sketch.Asked.GetPower(null, null));
    }
}
