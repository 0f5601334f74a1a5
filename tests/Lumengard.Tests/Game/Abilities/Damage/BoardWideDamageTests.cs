/*
 * Checks the board geometry and the spells and minion abilities that strike or stun several units
 * or pick their own target. A test lays out units by tile number, performs the ability directly
 * through Cast or PerformAbility, and compares the hits that a listener on the battle has
 * recorded. Follow-up abilities stay in the battle's queue until a test runs it. Where chance
 * decides, a test either fixes the next draw or replays the global generator's state in a second
 * generator, which must be copied after the setup and before the ability runs.
 */
using System.Numerics;
using Lumengard.Engine.Randomness;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Abilities.Damage;

/// <summary>Line of fire and board-wide damage. Each hit is heard as "tile:damage"; units have 20 HP.</summary>
public class BoardWideDamageTests
{
    readonly TestGame game = TestGame.Create().WithColumns(4);
    readonly HitsHeard heard;

    /// <summary>
    /// The listener is in place before any unit is, so a test's list holds its hits from the start.
    /// </summary>
    public BoardWideDamageTests() => heard = game.Scene.CreateObject("Hits", game.Battle.Owner).AddComponent<HitsHeard>();

    Castable Spell(string name) => game.Copy(game.Player1, FixtureContent.Load<Castable>("Abilities/Damage/Wide/" + name));

    /// <summary>
    /// The explicit type argument lets the conditional mix a hero and a minion, which have no
    /// common type of their own to infer.
    /// </summary>
    Unit Mine(int tile, bool hero = false) =>
        game.Place<Unit>(game.Player1, hero ? TestCards.Hero("Knight", hp: 20) : TestCards.Minion("Friend", hp: 20), tile);

    Unit Theirs(int tile, bool hero = false, int hp = 20) =>
        game.Place<Unit>(game.PlayerAI, hero ? TestCards.Hero("Warlord", hp: hp) : TestCards.Minion("Imp", hp: hp), tile);

    /// <summary>
    /// The target is tile 0 whatever the spell, so the expected hits come from the layout and not
    /// from an aimed tile. setUp changes the copied card before its ability runs.
    /// </summary>
    void Cast(string spell, int amount = 0, Action<Castable>? setUp = null)
    {
        var card = Spell(spell);
        setUp?.Invoke(card);
        card.activatedAbility!.PerformAbility(card, game.Tile(0), amount);
    }

    static void Place(string layout, Func<int, Unit> make)
    {
        // An empty layout places nothing; without RemoveEmptyEntries it would yield one empty
        // text, on which int.Parse fails.
        foreach (var tile in layout.Split(',', StringSplitOptions.RemoveEmptyEntries)) make(int.Parse(tile));
    }

    // ---------------------------------------------------------------- the board's layout and the line of fire

    [Theory]
    [InlineData(4, 0, 0, 0)]
    [InlineData(4, 6, 2, -1)]
    [InlineData(5, 19, 4, -3)]
    public void Tile_centres_are_one_unit_apart_in_the_boards_space_row_0_at_the_top(int columns, int tile, float x, float y)
    {
        game.WithColumns(columns);

        // x is the tile's column and y the negated row. With 5 columns, tile 19 is column 4 of row
        // 3, so it lies at (4, -3).
        Assert.Equal(new Vector3(x, y, 0), game.Tile(tile).Owner.LocalPosition);
    }

    // From the centre of tile 0 at (0, 0) towards tile 2, moved to (4, 0); tile 1 is moved to the point tested.
    [Theory]
    [InlineData(2, 0.6f, true)]
    [InlineData(2, 0.625f, false)]
    [InlineData(2, -0.6f, true)]
    [InlineData(-1, 0, true)]
    [InlineData(-3.9f, 0.5f, true)]
    [InlineData(-4, 0, false)]
    [InlineData(4, 0, false)]
    [InlineData(5, 0, false)]
    public void The_line_of_fire_is_strict_and_runs_on_behind_the_origin_up_to_the_ends_distance(float x, float y, bool covered)
    {
        game.Tile(2).Owner.LocalPosition = new Vector3(4, 0, 0);
        game.Tile(1).Owner.LocalPosition = new Vector3(x, y, 0);

        // The covered points lie less than 4 from the origin along the line, before or behind it,
        // and close to it on either side: 0.6 is in, 0.625 is out. Both ends, at 4 and -4, are
        // out.
        Assert.Equal(covered, LineOfFire.Covers(game.Tile(0), game.Tile(2), game.Tile(1)));
    }

    // ---------------------------------------------------------------- Powershot

    [Theory]
    [InlineData(4, 7, "5", "6", "5:2,6:2,7:2")]
    [InlineData(4, 7, "", "", "7:6")]
    [InlineData(5, 7, "4", "", "4:4,7:4")]
    [InlineData(4, 7, "1,9", "", "7:6")]
    [InlineData(0, 15, "5", "10,1", "5:2,10:2,15:2")]
    public void A_powershot_loses_strength_for_every_unit_on_the_line_of_fire_of_either_side(int hero, int enemyHero, string friends, string enemies, string expected)
    {
        // The shot starts at 6 and loses 2 per other unit on the line, and all units hit take the
        // reduced amount: two in between leave 2. A friend on 4 behind a hero on 5 counts too,
        // giving 4. Tiles 1 and 9 lie a full row off the line from 4 to 7, and tile 1 lies off the
        // diagonal from 0 to 15.
        Mine(hero, hero: true);
        Theirs(enemyHero, hero: true);
        Place(friends, t => Mine(t));
        Place(enemies, t => Theirs(t));

        Cast("Powershot");

        Assert.Equal(expected, heard.All);
    }

    [Fact]
    public void A_crowded_line_deals_0_and_heals_nobody()
    {
        // Six columns: the heroes at the two ends of row 1, four units between them.
        game.WithColumns(6);
        Mine(6, hero: true);
        var warlord = Theirs(11, hero: true);
        Place("7,9", t => Mine(t));
        Place("8,10", t => Theirs(t));

        Cast("Powershot");

        // Four units would bring the shot to 6 - 8 = -2. It stops at 0, yet each unit on the line
        // is still heard as hit.
        Assert.Equal("7:0,8:0,9:0,10:0,11:0", heard.All);
        Assert.All(game.Battle.GetAllUnitsOnBoard(), unit => Assert.Equal(20, unit.currentHP));
        Assert.Equal(20, warlord.currentHP);
    }

    // ---------------------------------------------------------------- GorgonsGaze

    [Fact]
    public void The_gaze_stuns_every_enemy_in_sight_blocked_only_by_the_victims_own_side_or_a_block()
    {
        //  .  .  .  .
        //  K  f  a  b      a and b enemies: b stands behind a
        //  .  .  .  .
        //  W  c  .  .      c, an enemy next to the Warlord, carries a block
        Mine(4, hero: true);
        // The friend stands between the knight and a, and a is stunned all the same: the caster's
        // own side does not block the gaze.
        Mine(5);
        var a = Theirs(6);
        var b = Theirs(7);
        var warlord = Theirs(12, hero: true);
        var c = Theirs(13);
        c.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Block"), 1);

        Cast("GorgonsGaze");

        // In order: a is seen, b is hidden by a, the Warlord is seen down the empty column, and c
        // is spared by its block.
        Assert.Equal(new[] { true, false, true, false }, new[] { a, b, warlord, c }.Select(u => u.GetEffectsByID("Stun").Count == 1));
        Assert.Empty(heard.lines);
    }

    // ---------------------------------------------------------------- DestructiveWave

    [Fact]
    public void A_wave_goes_on_from_the_queue_only_after_it_killed()
    {
        Mine(1, hero: true);
        var warlord = Theirs(15, hero: true);
        var weak = Theirs(5, hp: 2);
        var strong = Theirs(6, hp: 4);
        var stout = Theirs(7, hp: 9);

        Cast("DestructiveWave");
        Assert.Equal("5:2,6:2,7:2", heard.All);
        // The second wave is only queued at this point, so the first three hits stand alone until
        // the queue is run.
        Assert.Single(game.Battle.triggeredAbilities);
        BattleQueue.RunAll(game.Battle);

        // The second wave kills the strong one, so a third follows; the third kills nothing and ends it.
        Assert.Equal("5:2,6:2,7:2,6:2,7:2,7:2", heard.All);
        // The stout one is hit by all three waves: 9 - 3 x 2 = 3. The strong one falls to the
        // second, 4 - 2 x 2 = 0.
        Assert.Equal((false, false, 3), (weak.GetTile() is not null, strong.GetTile() is not null, stout.currentHP));
        Assert.Equal(20, warlord.currentHP);
    }

    [Fact]
    public void A_wave_that_kills_nothing_queues_nothing()
    {
        // 3 HP outlast the wave's 2 by one, so there is no kill to carry it on.
        Theirs(5, hp: 3);

        Cast("DestructiveWave");

        Assert.Empty(game.Battle.triggeredAbilities);
    }

    // ---------------------------------------------------------------- Erupt

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void Six_different_tiles_erupt_each_drawn_from_those_left(int amount, int damage)
    {
        // All 16 tiles are filled so that each erupting tile shows up as a hit; an empty one would
        // leave no trace in the list.
        for (int tile = 0; tile < 16; tile++) Theirs(tile);
        var reference = new RandomGenerator(0) { State = GameRandom.State };
        var left = Enumerable.Range(0, 16).ToList();
        var expected = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            // The index counts within the tiles still left, not on the board. Once tile 0 is
            // removed, for example, index 0 means tile 1.
            int index = reference.Range(0, left.Count);
            expected.Add($"{left[index]}:{damage}");
            left.RemoveAt(index);
        }

        Cast("Erupt", amount);

        Assert.Equal(expected, heard.lines);
        Assert.Equal(6, heard.lines.Distinct().Count());
        // Equal end states show that the spell used up the generator just as the six reference
        // draws did.
        Assert.Equal(reference.State, GameRandom.State);
    }

    // ---------------------------------------------------------------- Wildfire

    [Fact]
    public void Wildfire_with_no_minion_strikes_only_the_enemy_hero()
    {
        Mine(0, hero: true);
        Theirs(15, hero: true);

        Cast("Wildfire");

        // The caster's own hero on 0 goes unhurt here, since no fire spreads without a minion to
        // catch it.
        Assert.Equal("15:2", heard.All);
    }

    [Fact]
    public void Wildfire_catches_a_random_minion_and_spreads_to_every_unit_around_it_the_own_hero_too()
    {
        Mine(0, hero: true);
        Theirs(15, hero: true);
        Theirs(1);
        Theirs(5);
        // Two minions in board order: the one on 1 is drawn.
        Seeds.NextGlobalDrawIs(0, 2, 0);

        Cast("Wildfire");

        // The minion on 1 takes 3 and its neighbours on 5 and 0 take 1 each. The Warlord on 15 is
        // out of reach.
        Assert.Equal("1:3,5:1,0:1", heard.All);
    }

    // ---------------------------------------------------------------- CommandersCannon

    [Theory]
    [InlineData(2, 3)]
    [InlineData(0, 1)]
    public void The_cannon_fires_once_more_per_burn_charge_shuffling_the_minions_anew_for_every_shot(int burn, int shots)
    {
        var cannoneer = game.Place(game.Player1, FixtureContent.Load<Minion>("Abilities/Damage/Wide/Cannoneer"), 4);
        if (burn > 0) cannoneer.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Burn"), burn);
        Mine(5);
        Theirs(6);
        Theirs(7);
        // The state is copied only now, after the units and the burn are in place, so both
        // generators start at the first shot.
        var reference = new RandomGenerator(0) { State = GameRandom.State };
        var expected = new List<string>();
        // Each shot starts again from board order and not from the previous shuffle. The
        // cannoneer's own tile 4 is among the targets.
        for (int shot = 0; shot < shots; shot++)
        {
            // Own minions first, then the enemy's; the same forward shuffle as the game's.
            var tiles = new List<int> { 4, 5, 6, 7 };
            for (int i = 0; i < tiles.Count - 1; i++)
            {
                int j = reference.Range(i, tiles.Count);
                (tiles[i], tiles[j]) = (tiles[j], tiles[i]);
            }
            expected.Add($"{tiles[0]}:1");
        }

        cannoneer.activatedAbility!.PerformAbility(cannoneer, game.Tile(0), 0);

        Assert.Equal(expected, heard.lines);
        // Each shot hits only the first tile but must still shuffle the whole list, three draws
        // for four minions; a single pick per shot would leave another state.
        Assert.Equal(reference.State, GameRandom.State);
    }

    [Fact]
    public void With_only_heroes_on_the_board_the_cannon_hits_nothing_and_draws_nothing()
    {
        // The cannoneer is copied but not placed, so it is not a target itself and the board holds
        // heroes only.
        var cannoneer = game.Copy(game.Player1, FixtureContent.Load<Minion>("Abilities/Damage/Wide/Cannoneer"));
        Mine(0, hero: true);
        Theirs(15, hero: true);
        var state = GameRandom.State;

        cannoneer.activatedAbility!.PerformAbility(cannoneer, null, 0);

        Assert.Empty(heard.lines);
        Assert.Equal(state, GameRandom.State);
    }

    // ---------------------------------------------------------------- DaggerThrow and RagingDragon

    [Theory]
    [InlineData("4", 2, 1)]
    [InlineData("1,2,8", 5, 3)]
    [InlineData("5", 2, 0)]
    public void Daggers_hit_each_enemy_in_reach_at_most_once(string enemies, int throws, int hits)
    {
        // Within two tiles of the Knight on 0: 1, 2, 4 and 8; 5 is diagonal.
        Mine(0, hero: true);
        Place(enemies, t => Theirs(t));

        Cast("DaggerThrow", setUp: card => ((DaggerThrow)card.activatedAbility!).targetsToHit = throws);

        // Spare throws are lost: two throws at one enemy in reach give 1 hit, five throws at three
        // give 3.
        Assert.Equal(hits, heard.lines.Count);
        // A line holds the tile and the damage, so a second equal hit on one tile would make this
        // count smaller.
        Assert.Equal(hits, heard.lines.Distinct().Count());
    }

    [Theory]
    [InlineData(true, "5:8")]
    [InlineData(false, "15:8")]
    public void The_dragon_strikes_the_enemy_with_the_least_health_the_first_of_equals_in_board_order(bool minionFirst, string expected)
    {
        // Board order is the order of placing, not of tile numbers: both have 1 HP, and the hero
        // on 15 wins the tie over tile 5 when it is placed first.
        if (minionFirst) Theirs(5, hp: 1);
        Theirs(15, hero: true, hp: 1);
        if (!minionFirst) Theirs(5, hp: 1);
        Theirs(6, hp: 3);

        Cast("RagingDragon");

        Assert.Equal(expected, heard.All);
    }

    [Theory]
    [InlineData("Powershot", "Knight")]
    [InlineData("DestructiveWave", "DestructiveWave")]
    [InlineData("Erupt", "Knight")]
    [InlineData("Wildfire", "Knight")]
    [InlineData("DaggerThrow", "Knight")]
    [InlineData("RagingDragon", "Knight")]
    public void Each_kind_deals_its_damage_in_the_name_its_rule_gives_the_owning_card_or_the_given_one(string spell, string source)
    {
        var knight = Mine(4, hero: true);
        Theirs(7, hero: true);
        // The rest of the board is filled with enemies so that each spell finds something to hit,
        // whatever tiles it draws.
        for (int tile = 0; tile < 16; tile++)
            if (tile is not 4 and not 7) Theirs(tile, hp: 1);
        var witness = game.Scene.CreateObject("Witness", game.Battle.Owner).AddComponent<SourceWitness>();
        var card = Spell(spell);

        // The knight is given as source in place of the card, which makes the two possible names
        // differ. With Cast they would be the same.
        card.activatedAbility!.PerformAbility(knight, game.Tile(5), 0);

        // Only the first hit is compared, as one spell may deal several.
        Assert.Equal(source, witness.sources.First());
    }
}
