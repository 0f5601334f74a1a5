/*
 * Casts pattern-damage abilities on a small board and compares the ordered list of hits with an
 * expected string, so both the tiles struck and their order are checked. A test places units,
 * triggers the damage through Cast, an attack or a turn trigger, and then reads the shared
 * listener. Tiles are numbered row by row: with four columns, tile 5 has 1 above, 9 below, 4 on
 * its left and 6 on its right. xUnit builds a new instance for each case, so no board or hit
 * carries over.
 */
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;
using Lumengard.Game.Abilities.Damage;

namespace Lumengard.Tests.Game.Abilities.Damage;

/// <summary>Damage to neighbours, rows and lines. Every unit has 20 HP, so each hit is heard as "tile:damage".</summary>
public class PatternDamageTests
{
    readonly TestGame game = TestGame.Create().WithColumns(4);
    /// <summary>
    /// Added in the constructor because it needs the game's scene, which puts it in place before a
    /// test deals any damage.
    /// </summary>
    readonly HitsHeard heard;

    public PatternDamageTests()
    {
        heard = game.Battle.Owner.Scene!.CreateObject("Hits", game.Battle.Owner).AddComponent<HitsHeard>();
    }

    Castable Spell(string name) => game.Copy(game.Player1, FixtureContent.Load<Castable>("Abilities/Damage/Patterns/" + name));

    Unit Mine(int tile, bool hero = false) =>
        game.Place<Unit>(game.Player1, hero ? TestCards.Hero("Knight", hp: 20) : TestCards.Minion("Friend", hp: 20), tile);

    Unit Theirs(int tile, bool hero = false) =>
        game.Place<Unit>(game.PlayerAI, hero ? TestCards.Hero("Warlord", hp: 20) : TestCards.Minion("Imp", hp: 20), tile);

    /// <summary>
    /// Runs the card's ability directly on the tile instead of playing the card. The set-up action
    /// comes first, so flags it changes already hold when the ability runs.
    /// </summary>
    void Cast(string spell, int tile, int amount = 0, Action<Castable>? setUp = null)
    {
        var card = Spell(spell);
        setUp?.Invoke(card);
        card.activatedAbility!.PerformAbility(card, game.Tile(tile), amount);
    }

    /// <summary>
    /// The user's Knight on 0 and a friend on 1; enemies on 4, 5 and 6; the enemy Warlord on 15.
    /// <code>
    ///  K  f  .  .
    ///  e  e  e  .
    ///  .  .  .  .
    ///  .  .  .  W
    /// </code>
    /// </summary>
    void NeighbourBoard()
    {
        Mine(0, hero: true);
        Mine(1);
        foreach (int tile in new[] { 4, 5, 6 }) Theirs(tile);
        // Tile 15 borders only 11 and 14, so the Warlord is an enemy that no neighbour pattern
        // cast here may reach.
        Theirs(15, hero: true);
    }

    /// <summary>
    /// With minionsOnly, AllAround on 1 skips the Knight on 0, yet on 0 it still hits him: the flag
    /// filters neighbours, not the target. EnemiesAround on 1 likewise hits the friend standing
    /// there, then only the enemy on 5.
    /// </summary>
    [Theory]
    [InlineData("AroundSelf", 5, false, false, "4:2,6:2")]
    [InlineData("EnemiesAround", 5, false, false, "5:2,4:2,6:2")]
    [InlineData("EnemiesAround", 5, true, false, "4:2,6:2")]
    [InlineData("EnemiesAround", 1, false, false, "1:2,5:2")]
    [InlineData("AllAround", 5, false, false, "5:2,4:2,6:2,1:2")]
    [InlineData("AllAround", 1, false, true, "1:2,5:2")]
    [InlineData("AllAround", 0, false, true, "0:2,1:2,4:2")]
    public void A_neighbour_pattern_hits_the_target_first_then_left_right_up_down(string spell, int tile, bool spareTarget, bool minionsOnly, string expected)
    {
        NeighbourBoard();

        // The hits stay at 2 although 7 is passed, which shows that these kinds ignore the amount.
        Cast(spell, tile, amount: 7, setUp: card =>
        {
            switch (card.activatedAbility)
            {
                case DirectDamageHitAllEnemyUnitsAdjacentToTarget enemies: enemies.notIncludingTarget = spareTarget; break;
                case DirectDamageHitAllUnitsAdjacentToTarget all: (all.notIncludingTarget, all.minionsOnly) = (spareTarget, minionsOnly); break;
            }
        });

        Assert.Equal(expected, heard.All);
    }

    [Fact]
    public void A_splash_gives_every_enemy_around_the_defender_the_attackers_power_and_spares_friends()
    {
        NeighbourBoard();
        // Tile 9 lies directly below the defender, so the splasher is itself one of the neighbours
        // the splash has to pass over.
        var splasher = game.Place(game.Player1, FixtureContent.Load<Minion>("Abilities/Damage/Patterns/Splasher"), 9);

        splasher.TargetTile(game.Tile(5), payCost: false);

        // The blow on 5, then 4 and 6; the friend on 1 and the splasher itself on 9 are spared.
        Assert.Equal("5:4,4:4,6:4", heard.All);
    }

    /// <summary>
    /// Row 1 holds tiles 5 to 9. From 5 the strike ends at 8, because 9 is four steps away. From 7
    /// it works outwards, left before right at each distance: 6, 8, 5, 9.
    /// </summary>
    [Theory]
    [InlineData(5, "5:2,6:2,7:2,8:2")]
    [InlineData(7, "7:2,6:2,8:2,5:2,9:2")]
    public void A_row_strike_reaches_three_tiles_either_way_on_a_five_column_board(int target, string expected)
    {
        // The column count decides which row a tile number falls in, so it is set before the units
        // are placed.
        game.WithColumns(5);
        for (int tile = 5; tile < 10; tile++) Theirs(tile);

        Cast("SameRow", target);

        Assert.Equal(expected, heard.All);
    }

    /// <summary>
    /// Aiming at 6 or 7 gives the same hits, since both tiles belong to the giant, which is heard
    /// once under 6. An amount of 0 leaves the damage at 2, while 3 replaces it.
    /// </summary>
    [Theory]
    [InlineData(6, 0, "5:2,6:2")]
    [InlineData(7, 0, "5:2,6:2")]
    [InlineData(7, 3, "5:3,6:3")]
    [InlineData(1, 0, "")]
    public void A_line_from_the_hero_hits_every_unit_on_it_once_a_large_hero_too(int target, int amount, string expected)
    {
        // The Knight on 4, a friend on 5, a large enemy hero on 6, 7, 10 and 11; tile 1 is diagonal to the Knight.
        Mine(4, hero: true);
        Mine(5);
        game.Place(game.PlayerAI, TestCards.LargeHero("Giant", hp: 30), 6);

        Cast("LineFromHero", target, amount);

        Assert.Equal(expected, heard.All);
    }

    [Fact]
    public void A_soul_spear_grows_with_every_unit_it_passes()
    {
        Mine(13, hero: true);
        Theirs(9);
        Mine(1);

        // The spear flies up column 1 from 13. It deals 2 on 9, passes the empty 5 without
        // growing, and deals 4 to the friend on 1; the amount of 9 plays no part.
        Cast("SoulSpear", 1, amount: 9);

        Assert.Equal("9:2,1:4", heard.All);
    }

    [Theory]
    [InlineData("5,9", "5:2")]
    [InlineData("6,9", "6:2")]
    [InlineData("9", "9:2")]
    [InlineData("", "")]
    public void A_vent_hits_the_nearest_unit_of_its_row_the_left_one_among_equals(string others, string expected)
    {
        // Five columns: the venter in column 2 of row 1 (tile 7).
        game.WithColumns(5);
        game.Place(game.Player1, FixtureContent.Load<Minion>("Abilities/Damage/Patterns/Venter"), 7);
        foreach (var tile in others.Split(',', StringSplitOptions.RemoveEmptyEntries)) Theirs(int.Parse(tile));

        TriggerBroadcast.Announce(nameof(Trigger.TurnStarted), game.PlayerAI, static (t, p) => t.TurnStarted(p));
        // Running the queue carries out whatever the trigger has queued before the hits are read.
        BattleQueue.RunAll(game.Battle);

        Assert.Equal(expected, heard.All);
    }

    /// <summary>
    /// In the first case row 1 (5, 6) and column 0 (8, 12) hold two units each, and the row wins
    /// the tie. In the second, column 0 has two and no row more than one.
    /// </summary>
    [Theory]
    [InlineData("5,6,8,12", "", "5:2,6:2")]
    [InlineData("8,12", "", "8:2,12:2")]
    [InlineData("", "1,2", "1:2,2:2")]
    public void The_busiest_line_is_struck_rows_before_columns_of_either_side(string enemies, string friends, string expected)
    {
        foreach (var tile in enemies.Split(',', StringSplitOptions.RemoveEmptyEntries)) Theirs(int.Parse(tile));
        foreach (var tile in friends.Split(',', StringSplitOptions.RemoveEmptyEntries)) Mine(int.Parse(tile));

        Cast("Busiest", 0);

        Assert.Equal(expected, heard.All);
    }

    /// <summary>
    /// In the first case column 3 and row 2 hold two enemies each, so the column wins; the friend
    /// on 10 adds nothing to its row. Friends alone give no line to strike.
    /// </summary>
    [Theory]
    [InlineData("3,7,8,9", "10", "3:4,7:4")]
    [InlineData("8,9,10", "3,7", "8:4,9:4,10:4")]
    [InlineData("", "3,7", "")]
    public void Dragonfire_breathes_down_the_line_with_the_most_enemies_columns_first(string enemies, string friends, string expected)
    {
        foreach (var tile in enemies.Split(',', StringSplitOptions.RemoveEmptyEntries)) Theirs(int.Parse(tile));
        foreach (var tile in friends.Split(',', StringSplitOptions.RemoveEmptyEntries)) Mine(int.Parse(tile));

        Cast("Dragonfire", 0);

        Assert.Equal(expected, heard.All);
    }

    [Fact]
    public void The_tile_kinds_need_a_tile_and_the_line_kinds_do_nothing_without_one()
    {
        // The Knight is on the board, so the spear's silence comes from the missing tile and not
        // from a missing hero.
        NeighbourBoard();

        Assert.Throws<InvalidOperationException>(() => Spell("AllAround").activatedAbility!.PerformAbility(null, null, 0));
        Assert.Throws<InvalidOperationException>(() => Spell("SameRow").activatedAbility!.PerformAbility(null, null, 0));
        var line = Spell("SoulSpear");
        line.activatedAbility!.PerformAbility(line, null, 0);

        Assert.Empty(heard.lines);
    }
}
