/*
 * Runs each targeting rule on a small board and reads from RecordAbility.Performed where the
 * wrapped ability landed, with which source and which amount. The board has four columns, so tile
 * numbers run row by row and the neighbours of tile 5 are 1, 9, 4 and 6. Random rules are tested
 * by fixing the global generator just before the performance, once per expected candidate. The
 * tests cover TargetOtherUnit first, then TargetOtherTile, then the volley that picks several
 * enemies.
 */
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Conditional;
using Lumengard.Game.Abilities.Retargeting;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.TestSupport;
using UnitRule = Lumengard.Game.Abilities.Retargeting.TargetOtherUnit.TargetUnitType;
using TileRule = Lumengard.Game.Abilities.Retargeting.TargetOtherTile.TargetTileType;

namespace Lumengard.Tests.Game.Abilities;

/// <summary>The kinds that land their ability on other units or tiles, on a four-column board.</summary>
public class RetargetingTests
{
    readonly TestGame game = TestGame.Create().WithColumns(4);

    /// <summary>
    /// Field initializers run before this body, so the game has been created by the time Performed
    /// looks up its list in the current context.
    /// </summary>
    public RetargetingTests() => RecordAbility.Performed.Clear();

    static Minion Fixture(string name) => FixtureContent.Load<Minion>("Abilities/Retargeting/" + name);

    [Fact]
    public void The_rules_and_modes_are_authored_by_name()
    {
        // The casts are part of the check: a fixture whose ability is of another kind fails here
        // before its rule is compared.
        Assert.Equal(UnitRule.EnemyHero, ((TargetOtherUnit)Fixture("Scout").activatedAbility!).targetUnitType);
        Assert.Equal(TileRule.AllTiles, ((TargetOtherTile)Fixture("Lookout").activatedAbility!).targetTileType);
        var punch = FixtureContent.Load<Castable>("Abilities/Conditional/HeroPunch");
        Assert.Equal(TargetMode.PowerOfMyHero, ((TargetSameChangeAmount)punch.activatedAbility!).targetMode);
    }

    /// <summary>
    /// The unit rules' board, the user's Scout carrying the rule:
    /// <code>
    ///  0 .           1 Knight       2 enemy Imp (3)   3 .
    ///  4 .           5 Scout        6 Pup (1)         7 .
    ///  8 .           9 enemy Wolf (2) 10 .            11 .
    /// 12 .          13 enemy Warlord 14 .             15 enemy Bat (2)
    /// </code>
    /// </summary>
    Minion UnitBoard()
    {
        // The rule table relies on these positions and powers. Wolf and Bat tie at power 2, so the
        // lowest-power rule must keep the Wolf on 9; Pup is weaker still but friendly, so landing
        // on 6 would mean that the sides were mixed up.
        game.Place(game.Player1, TestCards.Hero("Knight"), 1);
        var scout = game.Place(game.Player1, Fixture("Scout"), 5);
        game.Place(game.Player1, TestCards.Minion("Pup", power: 1), 6);
        game.Place(game.PlayerAI, TestCards.Minion("Imp", power: 3), 2);
        game.Place(game.PlayerAI, TestCards.Minion("Wolf", power: 2), 9);
        game.Place(game.PlayerAI, TestCards.Hero("Warlord"), 13);
        game.Place(game.PlayerAI, TestCards.Minion("Bat", power: 2), 15);
        return scout;
    }

    /// <summary>
    /// The source matters for rules that leave out "other" units: with the Scout as source only 6
    /// remains, while with a spell the Scout on 5 is a candidate too. Any other key, such as
    /// "none", gives no source card.
    /// </summary>
    Card? Source(string key, Card scout) => key switch
    {
        "scout" => scout,
        "spell" => game.Copy(game.Player1, TestCards.Spell("Bolt")),
        _ => null,
    };

    /// <summary>
    /// Every rule on the drawn board. A random rule's row lists its candidates in order: each draw is pinned in
    /// turn, so the row fails when the list, its order or the number of draws is wrong.
    /// </summary>
    [Theory]
    [InlineData(UnitRule.MyHero, "spell", 8, false, "1")]
    [InlineData(UnitRule.EnemyHero, "spell", 8, false, "13")]
    [InlineData(UnitRule.ThisUnit, "spell", 8, false, "5")]
    [InlineData(UnitRule.RandomFriendlyMinion, "spell", 8, true, "5,6")]
    [InlineData(UnitRule.RandomOtherFriendlyMinion, "scout", 8, true, "6")]
    [InlineData(UnitRule.RandomOtherFriendlyMinion, "spell", 8, true, "5,6")]
    [InlineData(UnitRule.RandomOtherMinion, "scout", 8, true, "6,2,9,15")]
    [InlineData(UnitRule.RandomOtherFriendlyAdjacentMinion, "spell", 8, true, "6")]
    [InlineData(UnitRule.RandomOtherAdjacentMinion, "spell", 8, true, "9,6")]
    [InlineData(UnitRule.SelfIfChargesOne, "spell", 8, false, "")]
    [InlineData(UnitRule.SelfIfNoFriendlyMinions, "spell", 8, false, "")]
    [InlineData(UnitRule.SelfIfNoFriendlyMinions, "none", 8, false, "5")]
    [InlineData(UnitRule.SelfIfFullActions, "spell", 8, false, "5")]
    [InlineData(UnitRule.LowestPowerEnemyMinion, "spell", 8, false, "9")]
    [InlineData(UnitRule.SourceUnitOnBoard, "scout", 8, false, "5")]
    [InlineData(UnitRule.SourceUnitOnBoard, "spell", 8, false, "")]
    [InlineData(UnitRule.SelfIfFullMoves, "spell", 8, false, "5")]
    [InlineData(UnitRule.HeroOfUnitOnTile, "spell", 9, false, "13")]
    [InlineData(UnitRule.HeroOfUnitOnTile, "spell", 8, false, "")]
    [InlineData(UnitRule.RandomAdjacentEnemyMinion, "spell", 8, true, "9")]
    [InlineData(UnitRule.RandomAdjacentEnemy, "spell", 8, true, "9")]
    [InlineData(UnitRule.EnemyUnitsInRange2, "spell", 10, false, "2,9")]
    [InlineData(UnitRule.FriendlyUnitsInRange2, "spell", 10, false, "6")]
    [InlineData(UnitRule.PlayerHero, "spell", 8, false, "1")]
    [InlineData(UnitRule.AIHero, "spell", 8, false, "13")]
    [InlineData(UnitRule.AllUnits, "spell", 8, false, "1,5,6,2,9,13,15")]
    public void Each_unit_rule_lands_the_ability_on_the_units_it_names(UnitRule rule, string source, int tile, bool random, string expected)
    {
        var scout = UnitBoard();
        var ability = (TargetOtherUnit)scout.activatedAbility!;
        // Range 2 runs along rows and columns: from tile 10 it reaches the Imp on 2, past the Pup
        // on 6, but not the Bat on 15, which is one step down and one to the right.
        ability.targetUnitType = rule;
        var from = Source(source, scout);
        // Splitting an empty string gives one empty entry, not zero, so a row that expects no
        // landing needs its own empty array.
        var tiles = expected.Length == 0 ? Array.Empty<string>() : expected.Split(',');

        var landed = new List<string>();
        // A rule without chance runs once, even when nothing is expected, so that an unwanted
        // landing still shows up.
        for (int draw = 0; draw < (random ? tiles.Length : 1); draw++)
        {
            // Without this the lines of earlier draws would be added again: for "5,6" the result
            // would be 5, 5, 6.
            RecordAbility.Performed.Clear();
            // Has to come right before the performance, since any draw in between would use up the
            // pinned one. For "5,6", draw 0 must land on 5 and draw 1 on 6.
            if (random) Seeds.NextGlobalDrawIs(0, tiles.Length, draw);
            ability.PerformAbility(from, game.Tile(tile), 3);
            landed.AddRange(RecordAbility.Performed);
        }

        // Source and amount must arrive unchanged, while the tile is that of the chosen unit and
        // not the one passed in.
        Assert.Equal(tiles.Select(t => $"hit: {from?.UniqueID ?? "none"} Tile {t} 3"), landed);
    }

    [Fact]
    public void A_random_pick_draws_nothing_without_a_candidate_and_once_with_one()
    {
        var spell = game.Copy(game.Player1, TestCards.Spell("Bolt"));
        var ability = spell.Owner.AddComponent<TargetOtherUnit>();
        ability.targetUnitType = UnitRule.RandomFriendlyMinion;
        var record = spell.Owner.AddComponent<RecordAbility>();
        record.label = "hit";
        ability.otherAbilityToPerform = record;
        // No minion is on the board yet, so the next performance must leave the generator exactly
        // in this state.
        var state = GameRandom.State;

        ability.PerformAbility(spell, null, 0);
        Assert.Equal(state, GameRandom.State);
        Assert.Empty(RecordAbility.Performed);

        game.Place(game.Player1, TestCards.Minion("Pup"), 6);
        // A second generator starts from the same state and makes one draw from a single
        // candidate. Equal states afterwards show that the ability drew exactly once, even though
        // there was nothing to choose between.
        var reference = new RandomGenerator(0) { State = GameRandom.State };
        reference.Range(0, 1);
        ability.PerformAbility(spell, null, 0);

        Assert.Equal(reference.State, GameRandom.State);
        Assert.Equal(new[] { "hit: Bolt Tile 6 0" }, RecordAbility.Performed);
    }

    [Fact]
    public void Looking_around_the_target_tile_needs_one()
    {
        var scout = UnitBoard();
        var ability = (TargetOtherUnit)scout.activatedAbility!;
        (ability.targetUnitType, ability.useTargeTileUnit) = (UnitRule.RandomAdjacentEnemy, true);

        // Tile 12 has the Warlord on its right and nothing else around it.
        ability.PerformAbility(scout, game.Tile(12), 1);
        // Without a target tile there is nothing to look around, so this call must neither throw
        // nor add a second line to the one expected below.
        ability.PerformAbility(scout, null, 1);

        Assert.Equal(new[] { "hit: Scout Tile 13 1" }, RecordAbility.Performed);
    }

    [Theory]
    [InlineData(UnitRule.ThisUnit)]
    [InlineData(UnitRule.SelfIfFullMoves)]
    [InlineData(UnitRule.RandomAdjacentEnemyMinion)]
    public void The_rules_about_the_own_unit_fail_on_a_card_that_is_no_unit(UnitRule rule)
    {
        var spell = game.Copy(game.Player1, TestCards.Spell("Bolt"));
        var ability = spell.Owner.AddComponent<TargetOtherUnit>();
        ability.targetUnitType = rule;

        var error = Assert.Throws<InvalidOperationException>(() => ability.PerformAbility(spell, game.Tile(5), 0));

        // The wrapped ability is not set here either, so the exception type alone would say
        // little; the rule's name ties the failure to the rule.
        Assert.Contains(rule.ToString(), error.Message);
    }

    // ---------------------------------------------------------------- TargetOtherTile

    /// <summary>
    /// The tile rules' board, the user's Lookout carrying the rule, a rock on 6:
    /// <code>
    ///  0 .      1 Knight    2 .    3 .
    ///  4 .      5 Lookout   6 rock 7 .
    ///  8 .      9 enemy Wolf 10 .  11 .
    /// 12 .     13 Warlord   14 .   15 .
    /// </code>
    /// </summary>
    [Theory]
    [InlineData(TileRule.RandomEmptyAdjacentFromThisUnit, 8, true, "4")]
    [InlineData(TileRule.AllEmptyAdjacentFromThisUnit, 8, false, "4")]
    [InlineData(TileRule.AdjacentTileWithMostUnitsInALineFromMe, 8, false, "9")]
    [InlineData(TileRule.RandomEmptyTile, 8, true, "0,2,3,4,7,8,10,11,12,14,15")]
    [InlineData(TileRule.RandomEmptyAdjacentFromMyHero, 8, true, "0,2")]
    [InlineData(TileRule.AllAdjacentFromThisUnitExceptObstacle, 8, false, "1,9,4")]
    [InlineData(TileRule.AllTiles, 8, false, "0,1,2,3,4,5,6,7,8,9,10,11,12,13,14,15")]
    [InlineData(TileRule.AllAdjacentFromThisTileExceptObstacleAndSelf, 7, false, "3,11,7")]
    [InlineData(TileRule.AllAdjacentFromThisTileExceptObstacle, 7, false, "3,11")]
    public void Each_tile_rule_lands_the_ability_on_the_tiles_it_names(TileRule rule, int tile, bool random, string expected)
    {
        game.Place(game.Player1, TestCards.Hero("Knight"), 1);
        var lookout = game.Place(game.Player1, Fixture("Lookout"), 5);
        game.Place(game.PlayerAI, TestCards.Minion("Wolf"), 9);
        game.Place(game.PlayerAI, TestCards.Hero("Warlord"), 13);
        // The rock makes tile 6 neither empty nor a valid neighbour, which is why only 4 is left
        // as the empty tile next to the Lookout.
        game.Board.AddObstacleToTile(new SceneObject("Rock").AddComponent<Obstacle>(), game.Tile(6));
        var ability = (TargetOtherTile)lookout.activatedAbility!;
        // Neighbours are listed up, down, left, right. From tile 7 both "ThisTile" rules give 3
        // and 11 and skip the rock on 6; the one ending in "AndSelf" then adds tile 7 itself.
        ability.targetTileType = rule;
        var tiles = expected.Split(',');

        var landed = new List<string>();
        for (int draw = 0; draw < (random ? tiles.Length : 1); draw++)
        {
            RecordAbility.Performed.Clear();
            if (random) Seeds.NextGlobalDrawIs(0, tiles.Length, draw);
            ability.PerformAbility(lookout, game.Tile(tile), 2);
            landed.AddRange(RecordAbility.Performed);
        }

        Assert.Equal(tiles.Select(t => $"hit: Lookout Tile {t} 2"), landed);
    }

    // The Lookout on 5 counts up (5, 1), down (5, 9, 13), left (5, 4) and right (5, 6, 7), itself in every line.
    [Theory]
    [InlineData("1,9", 1)]
    [InlineData("1,9,13", 9)]
    [InlineData("4,9", 9)]
    [InlineData("6,7", 6)]
    [InlineData("", 1)]
    public void The_busiest_line_wins_and_an_equal_count_keeps_the_earlier_direction(string units, int expected)
    {
        var lookout = game.Place(game.Player1, Fixture("Lookout"), 5);
        // Dropping empty entries lets the "" row place nobody; int.Parse would throw on an empty
        // string.
        foreach (var t in units.Split(',', StringSplitOptions.RemoveEmptyEntries)) game.Place(game.PlayerAI, TestCards.Minion("Imp"), int.Parse(t));
        ((TargetOtherTile)lookout.activatedAbility!).targetTileType = TileRule.AdjacentTileWithMostUnitsInALineFromMe;

        lookout.activatedAbility!.PerformAbility(lookout, null, 0);

        // The landing is on the first tile of the winning line, not on its units. With units on 4
        // and 9, down and left both count 2, and down is looked at first, so the result is 9.
        Assert.Equal(new[] { $"hit: Lookout Tile {expected} 0" }, RecordAbility.Performed);
    }

    [Fact]
    public void Nothing_is_landed_when_the_top_row_leaves_no_better_line()
    {
        var lookout = game.Place(game.Player1, Fixture("Lookout"), 1);
        ((TargetOtherTile)lookout.activatedAbility!).targetTileType = TileRule.AdjacentTileWithMostUnitsInALineFromMe;

        lookout.activatedAbility!.PerformAbility(lookout, null, 0);

        // Alone on tile 1, the Lookout counts 1 in each direction. Up comes first and no other
        // line beats it, but there is no tile above to land on.
        Assert.Empty(RecordAbility.Performed);
    }

    // ---------------------------------------------------------------- TargetOtherUnitWithValidator

    [Fact]
    public void Three_arrows_at_two_enemies_land_twice_may_repeat_and_pass_amount_0()
    {
        var volley = game.Copy(game.Player1, FixtureContent.Load<Castable>("Abilities/Retargeting/Volley"));
        game.Place(game.Player1, TestCards.Hero("Knight"), 1);
        game.Place(game.PlayerAI, TestCards.Minion("Wolf"), 9);
        game.Place(game.PlayerAI, TestCards.Hero("Warlord"), 13);
        // Index 1 is the Warlord, placed after the Wolf. Drawing it twice shows that a target
        // stays in the list after it is hit; the seed is set after the placements so that they
        // can't use up its draws.
        GameRandom.InitState(SeedDrawingTwice(2, 1));

        volley.activatedAbility!.PerformAbility(volley, game.Tile(4), 5);

        Assert.Equal(new[] { "hit: Volley Tile 13 0", "hit: Volley Tile 13 0" }, RecordAbility.Performed);
    }

    /// <summary>A seed whose first two draws from [0, <paramref name="count"/>) are both <paramref name="index"/>.</summary>
    static int SeedDrawingTwice(int count, int index)
    {
        // The loop has no other exit, so index must lie in [0, count) or it never ends. Both draws
        // come from the same generator, in the order in which the ability will make them.
        for (int seed = 0; ; seed++)
        {
            var generator = new RandomGenerator(seed);
            if (generator.Range(0, count) == index && generator.Range(0, count) == index) return seed;
        }
    }
}
