/*
 * Checks trigger filters one kind at a time against a fixed board of named cards and tiles. Each
 * test adds a filter to a host card, sets its options, and asks it to judge a source card, a tile
 * and sometimes an amount. The tables show which side a filter judges from, the source's or its
 * host's, and what it does when the card or tile is missing. Since names are looked up on the
 * board, a change to its layout shifts the expected values here.
 */
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Filters;

namespace Lumengard.Tests.Game.Triggers;

/// <summary>One table per filter kind, on the board of <see cref="FilterBoard"/>.</summary>
public class FilterTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so a test may change rounds,
    /// players or hit points without touching the next one.
    /// </summary>
    readonly FilterBoard board = new();

    /// <summary>
    /// A null card and a null tile pass as well, so refusing them is left to the derived filters.
    /// GetCard must return the weapon that shares the filter's object.
    /// </summary>
    [Fact]
    public void The_base_filter_accepts_everything_and_finds_its_card_without_the_weapon_rule()
    {
        var weapon = board.Game.Copy(board.Game.Player1, TestCards.Weapon("Axe", 1, 1), board.Game.Battle.hand);
        var filter = weapon.Owner.AddComponent<TriggerFilter>();

        Assert.True(filter.Check(null, null, 0));
        Assert.Same(weapon, filter.GetCard());
    }

    /// <summary>
    /// The round must reach onOrAfterRound, plus goSecondAdjustment if the source card's side moves
    /// second. With 2 and 1 and the user starting, "mine" passes from round 2 and "foe" from round
    /// 3; when the computer starts, the two swap. Without a source there is no side to judge, so
    /// even round 9 is refused.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true, 1, "mine", false)]
    [InlineData(2, 1, true, 2, "mine", true)]
    [InlineData(2, 1, true, 2, "foe", false)]
    [InlineData(2, 1, true, 3, "foe", true)]
    [InlineData(2, 1, false, 2, "mine", false)]
    [InlineData(2, 1, false, 3, "mine", true)]
    [InlineData(2, 1, false, 2, "foe", true)]
    [InlineData(2, 0, true, 2, "foe", true)]
    [InlineData(2, 1, true, 9, "none", false)]
    public void After_turn_x_lets_the_side_that_moves_second_wait_its_adjustment(
        int onOrAfterRound, int goSecondAdjustment, bool player1Starts, int round, string source, bool expected)
    {
        var filter = board.Filter<FilterAfterTurnX>();
        filter.onOrAfterRound = onOrAfterRound;
        filter.goSecondAdjustment = goSecondAdjustment;
        board.Game.Battle.player1Starts = player1Starts;
        board.Game.Battle.currentRound = round;

        Assert.Equal(expected, board.Check(filter, source, "none"));
    }

    /// <summary>
    /// The bounds 2 and 2 accept exactly 2. With -1 and 4 there is no lower limit, so 4 passes and
    /// 5 does not. Crossed bounds such as 3 and 1 accept neither 2 nor 3, as both limits must hold.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, -7, true)]
    [InlineData(-1, -1, 100, true)]
    [InlineData(2, 2, 2, true)]
    [InlineData(2, 2, 1, false)]
    [InlineData(2, 2, 3, false)]
    [InlineData(3, 1, 2, false)]
    [InlineData(3, 1, 3, false)]
    [InlineData(1, -1, 0, false)]
    [InlineData(1, -1, 50, true)]
    [InlineData(-1, 4, 4, true)]
    [InlineData(-1, 4, 5, false)]
    public void Amount_between_ints_has_inclusive_bounds_and_a_negative_bound_is_open(int min, int max, int amount, bool expected)
    {
        var filter = board.Filter<FilterAmountIsBetweenInts>();
        filter.min = min;
        filter.max = max;

        Assert.Equal(expected, board.Check(filter, "none", "none", amount));
    }

    /// <summary>
    /// With limits 1 to 3, two charges pass while 0 and 4 fail. The last row has open limits and
    /// still fails, because the filter sits on an object below the effect and does not search
    /// upwards for it.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3, true, true)]
    [InlineData(0, 1, 3, true, false)]
    [InlineData(4, 1, 3, true, false)]
    [InlineData(5, -1, -1, true, true)]
    [InlineData(5, -1, -1, false, false)]
    public void Charges_of_this_effect_reads_only_an_effect_on_the_filters_own_object(int charges, int min, int max, bool onEffect, bool expected)
    {
        var mine = (Unit)board.Card("mine")!;
        var effect = mine.ApplyEffect(mine, null, TestCards.Effect<Effect>("Focus"), charges)!;
        // effect.Owner is the object that carries the effect; "Below" is a separate object created
        // under it.
        var host = onEffect ? effect.Owner : board.Game.Scene.CreateObject("Below", effect.Owner);
        var filter = host.AddComponent<FilterChargesOfThisEffect>();
        filter.min = min;
        filter.max = max;

        Assert.Equal(expected, filter.Check(null, null, 0));
    }

    /// <summary>
    /// The two filters give opposite answers for the same host and player. With no current player
    /// it is nobody's turn: the my-turn filter refuses and the enemy's-turn filter accepts.
    /// </summary>
    [Theory]
    [InlineData(true, "p1", "mine", true)]
    [InlineData(true, "ai", "mine", false)]
    [InlineData(true, "ai", "foe", true)]
    [InlineData(true, "none", "mine", false)]
    [InlineData(false, "p1", "mine", false)]
    [InlineData(false, "ai", "mine", true)]
    [InlineData(false, "none", "mine", true)]
    [InlineData(false, "p1", "foe", true)]
    public void My_turn_and_the_enemys_turn_compare_the_filter_cards_side_with_the_current_player(bool myTurn, string current, string host, bool expected)
    {
        board.Game.Battle.currentPlayer = current switch { "p1" => board.Game.Player1, "ai" => board.Game.PlayerAI, _ => null };
        TriggerFilter filter = myTurn ? board.Filter<FilterMyTurn>(host) : board.Filter<FilterEnemysTurn>(host);

        Assert.Equal(expected, board.Check(filter, "none", "none"));
    }

    /// <summary>
    /// The filter sits on "mine" in all rows, yet source "foe" finds "friend" an enemy, so the side
    /// comes from the source. A spell in hand will do as source, but a missing source, an empty
    /// tile or no tile is refused.
    /// </summary>
    [Theory]
    [InlineData(false, "mine", "foe", true)]
    [InlineData(false, "mine", "foeHero", true)]
    [InlineData(true, "mine", "foeHero", false)]
    [InlineData(true, "mine", "foe", true)]
    [InlineData(false, "mine", "friend", false)]
    [InlineData(false, "foe", "friend", true)]
    [InlineData(false, "mySpell", "foe", true)]
    [InlineData(false, "mine", "empty", false)]
    [InlineData(false, "mine", "none", false)]
    [InlineData(false, "none", "foe", false)]
    public void Enemy_unit_is_on_tile_judges_the_unit_from_the_source_cards_side(bool minionOnly, string source, string tile, bool expected)
    {
        var filter = board.Filter<FilterEnemyUnitIsOnTile>();
        filter.minionOnly = minionOnly;

        Assert.Equal(expected, board.Check(filter, source, tile));
    }

    /// <summary>
    /// The side is that of the card holding the filter, here "mine". The tile must exist, though
    /// nothing has to stand on it: "empty" passes where "none" fails. With neither flag set an
    /// enemy spell is accepted too; minionOnly shuts it out along with the hero.
    /// </summary>
    [Theory]
    [InlineData(false, false, "foe", "empty", true)]
    [InlineData(false, false, "foe", "none", false)]
    [InlineData(false, false, "friend", "empty", false)]
    [InlineData(true, false, "foe", "empty", true)]
    [InlineData(true, false, "foeHero", "empty", false)]
    [InlineData(false, true, "foeHero", "empty", true)]
    [InlineData(false, true, "foe", "empty", false)]
    [InlineData(false, false, "foeSpell", "empty", true)]
    [InlineData(true, false, "foeSpell", "empty", false)]
    [InlineData(false, false, "none", "empty", false)]
    public void Enemy_unit_is_source_judges_the_source_from_the_filter_cards_side(bool minionOnly, bool heroOnly, string source, string tile, bool expected)
    {
        var filter = board.Filter<FilterEnemyUnitIsSource>();
        filter.minionOnly = minionOnly;
        filter.heroOnly = heroOnly;

        Assert.Equal(expected, board.Check(filter, source, tile));
    }

    /// <summary>
    /// The user has four minions on the board: pup, mine, friend and squire. The hero and the
    /// benched minion in hand are not counted, so 4 to 4 passes and a minimum of 5 fails. For host
    /// "foe" the count is 1, because foeHero and giant are heroes. A bound of -1 is open.
    /// </summary>
    [Theory]
    [InlineData("mine", -1, -1, true)]
    [InlineData("mine", 4, 4, true)]
    [InlineData("mine", 5, -1, false)]
    [InlineData("mine", -1, 3, false)]
    [InlineData("foe", 1, 1, true)]
    [InlineData("foe", 2, -1, false)]
    public void Friendly_minions_on_board_counts_the_filter_cards_side_heroes_left_out(string host, int minNumber, int maxNumber, bool expected)
    {
        var filter = board.Filter<FilterFriendlyMinionsOnBoard>(host);
        filter.minNumber = minNumber;
        filter.maxNumber = maxNumber;

        Assert.Equal(expected, board.Check(filter, "none", "none"));
    }

    /// <summary>
    /// Source "foe" accepts "foeHero", so friendship is measured from the source and not from the
    /// filter's host. The unit's own tile passes by default and is refused once otherUnit is set.
    /// An empty tile or a missing source gives false whatever the flags.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "mine", "friend", true)]
    [InlineData(false, false, false, "mine", "foe", false)]
    [InlineData(false, false, false, "mine", "mine", true)]
    [InlineData(true, false, false, "mine", "mine", false)]
    [InlineData(true, false, false, "mine", "friend", true)]
    [InlineData(false, true, false, "mine", "myHero", false)]
    [InlineData(false, false, true, "mine", "myHero", true)]
    [InlineData(false, false, true, "mine", "friend", false)]
    [InlineData(false, false, false, "mySpell", "friend", true)]
    [InlineData(false, false, false, "foe", "foeHero", true)]
    [InlineData(false, false, false, "mine", "empty", false)]
    [InlineData(false, false, false, "none", "friend", false)]
    public void Friendly_unit_is_on_tile_judges_the_unit_from_the_source_cards_side(
        bool otherUnit, bool minionOnly, bool heroOnly, string source, string tile, bool expected)
    {
        var filter = board.Filter<FilterFriendlyUnitIsOnTile>();
        filter.otherUnit = otherUnit;
        filter.minionOnly = minionOnly;
        filter.heroOnly = heroOnly;

        Assert.Equal(expected, board.Check(filter, source, tile));
    }

    /// <summary>
    /// The source must be on the host's side and a tile must be given, even an empty one. A spell
    /// source skips the range and effect tests and so passes them, but fails the adjacent, minion
    /// and hero tests. "friend" on 6 is next to "mine" on 5, while "squire" on 13 is two rows below
    /// it.
    /// </summary>
    [Theory]
    [InlineData("", "friend", "empty", true)]
    [InlineData("", "friend", "none", false)]
    [InlineData("", "foe", "empty", false)]
    [InlineData("", "none", "empty", false)]
    [InlineData("range", "friend", "empty", true)]
    [InlineData("range", "squire", "empty", false)]
    [InlineData("range", "mySpell", "empty", true)]
    [InlineData("adjacent", "friend", "empty", true)]
    [InlineData("adjacent", "squire", "empty", false)]
    [InlineData("adjacent", "mySpell", "empty", false)]
    [InlineData("minion", "mySpell", "empty", false)]
    [InlineData("minion", "myHero", "empty", false)]
    [InlineData("hero", "myHero", "empty", true)]
    [InlineData("hero", "mySpell", "empty", false)]
    [InlineData("effect", "friend", "empty", true)]
    [InlineData("effect", "squire", "empty", false)]
    [InlineData("effect", "mySpell", "empty", true)]
    public void Friendly_unit_is_source_applies_its_unit_tests_to_unit_sources_only(string flag, string source, string tile, bool expected)
    {
        // At most one option is switched on per row; an empty flag leaves them all off.
        var filter = board.Filter<FilterFriendlyUnitIsSource>();
        filter.minionOnly = flag == "minion";
        filter.heroOnly = flag == "hero";
        filter.adjacentToThisUnit = flag == "adjacent";
        filter.rangeAttackOnly = flag == "range";
        // Marked is a different object from the effect that "friend" carries, so the match rests
        // on the id.
        if (flag == "effect") filter.effectTemplates.Add(board.Marked);

        Assert.Equal(expected, board.Check(filter, source, tile));
    }

    /// <summary>
    /// "benched" is in hand and has no tile, so nothing can be next to it. The same source passes
    /// this test when the filter sits on "mine".
    /// </summary>
    [Fact]
    public void Friendly_unit_is_source_next_to_this_unit_needs_the_filter_card_on_the_board()
    {
        var filter = board.Filter<FilterFriendlyUnitIsSource>("benched");
        filter.adjacentToThisUnit = true;

        Assert.False(board.Check(filter, "friend", "empty"));
    }

    /// <summary>
    /// The side flags open the filter: with both off, neither foe nor friend passes. With both on,
    /// the unit's own tile is still refused, as it is not another unit. The tag then narrows the
    /// result: the wolves pass on either side, and foeHero fails for want of it.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "mine", "foe", true)]
    [InlineData(true, false, false, "mine", "friend", false)]
    [InlineData(false, true, false, "mine", "friend", true)]
    [InlineData(false, true, false, "mine", "foe", false)]
    [InlineData(false, false, false, "mine", "foe", false)]
    [InlineData(false, false, false, "mine", "friend", false)]
    [InlineData(true, true, false, "mine", "mine", false)]
    [InlineData(true, false, true, "mine", "foe", true)]
    [InlineData(true, false, true, "mine", "foeHero", false)]
    [InlineData(false, true, true, "mine", "pup", true)]
    [InlineData(true, false, false, "mine", "empty", false)]
    [InlineData(true, false, false, "none", "foe", false)]
    public void Other_unit_with_tag_needs_a_side_flag_and_the_tag_when_one_is_set(
        bool enemyUnits, bool friendlyUnits, bool beastOnly, string source, string tile, bool expected)
    {
        var filter = board.Filter<FilterOtherUnitIsOnTileWithTag>();
        filter.enemyUnits = enemyUnits;
        filter.friendlyUnits = friendlyUnits;
        // A null tag switches the tag test off.
        filter.cardTag = beastOnly ? board.Beast : null;

        Assert.Equal(expected, board.Check(filter, source, tile));
    }

    /// <summary>
    /// No tile is passed in these rows and "foe" still passes, so this filter does not need one.
    /// The enemy hero and the enemy spell fail by kind, "friend" by side.
    /// </summary>
    [Theory]
    [InlineData("foe", true)]
    [InlineData("foeHero", false)]
    [InlineData("friend", false)]
    [InlineData("foeSpell", false)]
    [InlineData("none", false)]
    public void Source_is_enemy_minion(string source, bool expected) =>
        Assert.Equal(expected, board.Check(board.Filter<FilterSourceCardIsEnemyMinion>(), source, "none"));

    /// <summary>
    /// Each refused row breaks one condition: foeRelic has no tag, mySpell is tagged but on the
    /// user's side, and foe is no castable.
    /// </summary>
    [Theory]
    [InlineData("foeSpell", true)]
    [InlineData("foeRelic", false)]
    [InlineData("mySpell", false)]
    [InlineData("foe", false)]
    [InlineData("none", false)]
    public void Source_is_enemy_spell_needs_a_castable_with_the_spell_tag(string source, bool expected) =>
        Assert.Equal(expected, board.Check(board.Filter<FilterSourceCardIsEnemySpell>(), source, "none"));

    /// <summary>
    /// Without a template, a card of the user's side passes, spell or unit. With one, both side and
    /// id must fit: pup and foe are both copies of Wolf, but only pup belongs to the user.
    /// </summary>
    [Theory]
    [InlineData("", "friend", true)]
    [InlineData("", "mySpell", true)]
    [InlineData("", "foe", false)]
    [InlineData("", "none", false)]
    [InlineData("Archer", "friend", true)]
    [InlineData("Archer", "squire", false)]
    [InlineData("Wolf", "pup", true)]
    [InlineData("Wolf", "foe", false)]
    public void Source_is_your_card_compares_templates_by_id(string template, string source, bool expected)
    {
        var filter = board.Filter<FilterSourceCardIsYourCard>();
        // A separate object with the id: the filter must not rely on the very template the card was copied from.
        filter.cardTemplate = template.Length == 0 ? null : TestCards.Minion(template);

        Assert.Equal(expected, board.Check(filter, source, "none"));
    }

    /// <summary>
    /// The filter sits on "mine", so that very card object is the match; a missing source matches
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("mine", true)]
    [InlineData("friend", false)]
    [InlineData("none", false)]
    public void This_unit_is_source_compares_cards_by_identity(string source, bool expected) =>
        Assert.Equal(expected, board.Check(board.Filter<FilterThisUnitIsSource>(), source, "none"));

    /// <summary>
    /// A unit in hand has no tile, and that equals a missing target: "benched" with "none" is true.
    /// A spell is no unit, so the same "none" is false for it. The giant was placed on 10 and also
    /// covers 11, 14 and 15, so those tiles match while its neighbour 9 does not.
    /// </summary>
    [Theory]
    [InlineData("mine", "mine", true)]
    [InlineData("mine", "friend", false)]
    [InlineData("mine", "none", false)]
    [InlineData("benched", "none", true)]
    [InlineData("benched", "empty", false)]
    [InlineData("giant", "10", true)]
    [InlineData("giant", "11", true)]
    [InlineData("giant", "15", true)]
    [InlineData("giant", "9", false)]
    [InlineData("mySpell", "none", false)]
    public void This_unit_is_target_matches_its_tile_every_tile_of_a_large_hero_and_no_tile_off_the_board(string host, string tile, bool expected) =>
        Assert.Equal(expected, board.Check(board.Filter<FilterThisUnitIsTarget>(host), "none", tile));

    /// <summary>
    /// The Archer has 2 hit points and the Warlock 20, and the bounds are inclusive. A tile without
    /// a unit fails even with both bounds open, as there is no value to read.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "friend", true)]
    [InlineData(3, -1, "friend", false)]
    [InlineData(-1, 1, "friend", false)]
    [InlineData(20, 20, "foeHero", true)]
    [InlineData(-1, -1, "empty", false)]
    [InlineData(-1, -1, "none", false)]
    public void Unit_hp_between_ints_reads_the_unit_on_the_tile(int min, int max, string tile, bool expected)
    {
        var filter = board.Filter<FilterUnitHPBetweenInts>();
        filter.min = min;
        filter.max = max;

        Assert.Equal(expected, board.Check(filter, "none", tile));
    }

    [Fact]
    public void Unit_hp_between_ints_reads_the_stored_hp_without_modifiers()
    {
        var friend = (Unit)board.Card("friend")!;
        // The value is set directly instead of by dealing damage, so the unit stays on its tile
        // and can be read there. -3 lies within the upper bound of 0.
        friend.currentHP = -3;
        var filter = board.Filter<FilterUnitHPBetweenInts>();
        filter.max = 0;

        Assert.True(board.Check(filter, "none", "friend"));
    }

    /// <summary>
    /// The board is four wide, so from tile 5 the tile below is 9 and 13 is one further down. Tile
    /// 10 is diagonal and fails at range 1. Tiles 7 and 13 need range 2, and the units on 6 and 9
    /// in between do not block. The source's own tile is not adjacent to itself, and a source
    /// without a tile fails.
    /// </summary>
    [Theory]
    [InlineData(1, "mine", "9", true)]
    [InlineData(1, "mine", "10", false)]
    [InlineData(1, "mine", "7", false)]
    [InlineData(2, "mine", "7", true)]
    [InlineData(1, "mine", "13", false)]
    [InlineData(2, "mine", "13", true)]
    [InlineData(1, "mine", "5", false)]
    [InlineData(1, "mySpell", "9", false)]
    [InlineData(1, "benched", "9", false)]
    [InlineData(1, "mine", "none", false)]
    public void Unit_is_adjacent_to_target_tile_looks_along_rows_and_columns(int range, string source, string tile, bool expected)
    {
        var filter = board.Filter<FilterUnitIsAdjacentToTargetTile>();
        filter.range = range;

        Assert.Equal(expected, board.Check(filter, source, tile));
    }

    /// <summary>
    /// The inverted form still needs a unit to compare: an empty tile is false both ways, and so is
    /// a missing template. "Archer" against the Wolf on "foe" is false plainly and true inverted.
    /// </summary>
    [Theory]
    [InlineData("Wolf", false, "foe", true)]
    [InlineData("Wolf", true, "foe", false)]
    [InlineData("Archer", false, "foe", false)]
    [InlineData("Archer", true, "foe", true)]
    [InlineData("Wolf", false, "empty", false)]
    [InlineData("Wolf", true, "empty", false)]
    [InlineData("", true, "foe", false)]
    public void Unit_on_tile_is_template_and_its_inverted_form(string template, bool isNotTemplate, string tile, bool expected)
    {
        var filter = board.Filter<FilterUnitOnTileIsTemplate>();
        filter.cardTemplate = template.Length == 0 ? null : TestCards.Minion(template);
        filter.isNotTemplate = isNotTemplate;

        Assert.Equal(expected, board.Check(filter, "none", tile));
    }

    /// <summary>
    /// Wolf counts 2, the user's pup and the computer's foe. Giant covers four tiles but counts
    /// once. A template with no unit on the board counts 0, which satisfies a maximum of 0 and
    /// fails a minimum of 1.
    /// </summary>
    [Theory]
    [InlineData("Wolf", 2, 2, true)]
    [InlineData("Wolf", 3, -1, false)]
    [InlineData("Knight", 1, 1, true)]
    [InlineData("Giant", 1, 1, true)]
    [InlineData("Nobody", -1, 0, true)]
    [InlineData("Nobody", 1, -1, false)]
    public void Units_of_template_on_board_counts_both_sides_heroes_included(string template, int minNumber, int maxNumber, bool expected)
    {
        var filter = board.Filter<FilterUnitsOfTemplateOnBoard>();
        // Knight and Giant are heroes on the board, yet a minion template with the same id finds
        // them, since the id is what is compared.
        filter.cardTemplate = TestCards.Minion(template);
        filter.minNumber = minNumber;
        filter.maxNumber = maxNumber;

        Assert.Equal(expected, board.Check(filter, "none", "none"));
    }
}
