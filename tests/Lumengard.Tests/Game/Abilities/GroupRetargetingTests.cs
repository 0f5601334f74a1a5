/*
 * Pins down which units a spreading ability reaches, in what order, and how often it draws from
 * the shared random generator. A test lays out units on the stage, loads a fixture spell through
 * Spell, which switches on the named flags, and plays it through Cast. The damage lines the stage
 * heard are then compared, through Hits and Named, with a list in which the order counts. Tests
 * about randomness also compare the state of GameRandom before and after, so an extra or missing
 * draw fails even when the hits agree.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Game.Abilities.Conditional;
using Lumengard.Game.Abilities.Retargeting;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Abilities;

/// <summary>The kinds that spread one ability over a group of units; every fixture spell deals 1 (or the amount given) per unit.</summary>
public class GroupRetargetingTests
{
    const string Fixtures = "Abilities/Retargeting/";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the board and the heard
    /// lines start fresh every time.
    /// </summary>
    readonly AbilityStage stage = new AbilityStage().Listen();

    /// <summary>The fixture spell in the user's hand with the named bool fields of its spreading ability set.</summary>
    T Spell<T>(string name, string flags = "") where T : class
    {
        // The flags are set by reflection on the spell's activated ability, so each must be the
        // exact name of a public bool field; a misspelt one fails here with a null reference. The
        // result is the ability, not the card, which is why tests go back through GetCard to cast
        // it.
        var spell = stage.Spell(Fixtures + name);
        var kind = spell.activatedAbility!;
        foreach (var flag in flags.Split(' ', StringSplitOptions.RemoveEmptyEntries)) kind.GetType().GetField(flag)!.SetValue(kind, true);
        return (kind as T)!;
    }

    Castable Cast(Castable spell, int? tile, int amount = 0)
    {
        stage.Cast(spell, tile, amount);
        return spell;
    }

    /// <summary>Who took the hits, in order, as "Name amount".</summary>
    List<string> Hits() => stage.HeardOf("UnitDamaged").ConvertAll(line => line["UnitDamaged ".Length..]);

    /// <summary>
    /// Splitting an empty string would give one empty name and so a bogus " 1" entry; the length
    /// check turns "no hits expected" into an empty array instead.
    /// </summary>
    static string[] Named(string expected, int amount = 1) =>
        expected.Length == 0 ? [] : expected.Split(',').Select(name => $"{name} {amount}").ToArray();

    /// <summary>
    /// Around the enemy Imp on 5; the Bat shoots at range:
    /// <code>
    ///  0 Cub      1 Pup          2 .      3 .
    ///  4 TheirHero 5 Imp (enemy) 6 Bat    7 .
    ///  8 .        9 .           10 Rat    11 .
    /// </code>
    /// </summary>
    [Theory]
    [InlineData("enemyMinions", 5, "Bat")]
    [InlineData("enemyUnits", 5, "TheirHero,Bat")]
    [InlineData("friendlyMinions", 5, "Pup")]
    [InlineData("", 5, "")]
    [InlineData("enemyUnits alsoTargetTile", 5, "Imp,TheirHero,Bat")]
    [InlineData("enemyUnits rangeAttackOnly", 5, "Bat")]
    [InlineData("enemyUnits friendlyUnits includeDiagonals", 5, "Pup,TheirHero,Bat,Rat,Cub")]
    [InlineData("enemyUnits alsoTargetTile", 9, "Imp,Rat")]
    public void Adjacent_units_are_hit_up_down_left_right_then_on_the_diagonals(string flags, int target, string expected)
    {
        // With four columns, the neighbours of 5 are 1, 9, 4 and 6 in the order tested, and among
        // the diagonals the Rat on 10 comes before the Cub on 0. The target itself is hit only
        // with alsoTargetTile, and then first. In the last row the target 9 is empty, so that flag
        // adds nothing and the hits are the Imp above and the Rat to the right.
        stage.Ours("Pup", 1);
        stage.Ours("Cub", 0);
        stage.TheirHero(4);
        stage.Theirs("Imp", 5);
        AbilityStage.Armed(stage.Theirs("Bat", 6), "Longbow");
        stage.Theirs("Rat", 10);
        var spell = Spell<TargetOtherUnitsAdjacent>("Ripple", flags)!;

        Cast((Castable)spell.GetCard()!, target);

        Assert.Equal(Named(expected), Hits());
    }

    [Fact]
    public void Adjacent_diagonals_need_a_unit_on_the_target_and_a_missing_ability_is_logged_for_each_hit()
    {
        // The Rat stands to the right of the empty target 9, so it is a plain neighbour and not a
        // diagonal one.
        stage.Theirs("Rat", 10);
        var spell = Spell<TargetOtherUnitsAdjacent>("Ripple", "enemyUnits includeDiagonals")!;

        var error = Assert.Throws<InvalidOperationException>(() => Cast((Castable)spell.GetCard()!, 9));
        Assert.Contains("diagonals", error.Message);
        // The four straight neighbours are dealt with before the diagonals fail, so the Rat's hit
        // stands although the cast throws.
        Assert.Equal(Named("Rat"), Hits());

        // Diagonals go off as well, or the second cast would throw again before the log could be
        // checked. One unit in reach then gives one logged error and no exception.
        spell.otherAbility = null;
        spell.includeDiagonals = false;
        using var log = Log.Capture();
        Cast((Castable)spell.GetCard()!, 9);
        Assert.Equal(["no otherAbility for TargetOtherUnitsAdjacent"], log.Errors);
    }

    /// <summary>
    /// Six columns; the Rat stands at 0 HP, the Giant fills 15, 16, 21 and 22:
    /// <code>
    ///  0 Mole  1 .    2 .    3 .      4 .      5 .
    ///  6 Cub   7 .    8 .    9 .     10 .     11 .
    /// 12 Imp  13 Bat 14 Pup 15 Giant 16 Giant 17 Rat
    /// 18 Owl  19 Elk 20 .   21 Giant 22 Giant 23 .
    /// </code>
    /// Cub and Pup are ours; Elk, just past the end of row 2, must never be reached along it.
    /// </summary>
    [Theory]
    [InlineData("inSameRow enemyUnits", 12, "Bat,Giant,Giant,Rat")]
    [InlineData("inSameRow enemyUnits unitsAbove0HPOnly", 12, "Bat,Giant,Giant")]
    [InlineData("inSameRow enemyMinions", 12, "Bat,Rat")]
    [InlineData("inSameRow enemyUnits friendlyUnits", 17, "Giant,Giant,Pup,Bat,Imp")]
    [InlineData("inSameColumn enemyUnits friendlyUnits", 12, "Cub,Mole,Owl")]
    [InlineData("inSameRow inSameColumn friendlyMinions", 12, "Pup,Cub")]
    public void Row_and_column_reach_every_tile_of_the_line_nearest_first(string flags, int target, string expected)
    {
        // The width is set before anything is placed, because tile numbers only form the rows
        // drawn above once there are six columns.
        stage.Game.WithColumns(6);
        stage.Theirs("Mole", 0, hp: 5);
        stage.Ours("Cub", 6, hp: 5);
        stage.Theirs("Imp", 12, hp: 5);
        stage.Theirs("Bat", 13, hp: 5);
        stage.Ours("Pup", 14, hp: 5);
        // The Giant covers two tiles of row 12 to 17 and is hit once for each, hence
        // "Giant,Giant". As a hero it drops out of the enemyMinions case.
        stage.Game.Place(stage.Enemy, TestCards.LargeHero("Giant"), 15);
        // The HP is lowered after placing, so the Rat is still on the board at 0 HP: plain
        // enemyUnits hits it, unitsAbove0HPOnly skips it.
        stage.Theirs("Rat", 17, hp: 5).currentHP = 0;
        stage.Theirs("Owl", 18, hp: 5);
        stage.Theirs("Elk", 19, hp: 5);
        var spell = Spell<TargetOtherUnitsByRowOrColumn>("Rowstrike", flags)!;

        // The target's own unit is left out. From 17 the row is walked leftwards as 16, 15, 14,
        // 13, 12; from 12 the column goes up through 6 and 0 before down to 18. With both flags
        // the row comes before the column, giving Pup, then Cub.
        Cast((Castable)spell.GetCard()!, target);

        Assert.Equal(Named(expected), Hits());
    }

    [Fact]
    public void Row_and_column_need_a_target_tile()
    {
        var spell = Spell<TargetOtherUnitsByRowOrColumn>("Rowstrike", "inSameRow enemyUnits")!;

        // A null tile leaves no row or column to follow, and the ability throws instead of hitting
        // nobody.
        Assert.Throws<InvalidOperationException>(() => Cast((Castable)spell.GetCard()!, null));
    }

    /// <summary>
    /// Our hero on 4; the line runs on past the target to the edge, over both sides:
    /// <code>
    ///  0 Rat   1 Cub (diagonal)  2 .    3 .
    ///  4 Hero  5 Imp             6 Pup  7 Bat
    ///  8 Owl   9 .              10 .   11 .
    /// 12 Mole 13 .              14 .   15 .
    /// </code>
    /// </summary>
    [Theory]
    [InlineData(6, 99, "Imp,Pup,Bat")]
    [InlineData(5, 2, "Imp,Pup")]
    [InlineData(6, 1, "")]
    [InlineData(12, 99, "Owl,Mole")]
    [InlineData(1, 99, "")]
    public void The_line_from_the_hero_through_the_target_is_swept_to_its_reach(int target, int range, string expected)
    {
        stage.OurHero(4);
        stage.Theirs("Rat", 0, hp: 5);
        stage.Ours("Cub", 1, hp: 5);
        stage.Theirs("Imp", 5, hp: 5);
        stage.Ours("Pup", 6, hp: 5);
        stage.Theirs("Bat", 7, hp: 5);
        stage.Theirs("Owl", 8, hp: 5);
        stage.Theirs("Mole", 12, hp: 5);
        var spell = Spell<TargetOtherUnitsInLineFromHero>("Lance")!;
        // The reach is counted from the hero, not from the target. Range 2 with target 5 covers 5
        // and 6, so it runs one tile past the target. Range 1 with target 6 hits nobody, not even
        // the Imp on 5, because the target itself lies two tiles away.
        spell.range = range;

        Cast((Castable)spell.GetCard()!, target);

        Assert.Equal(Named(expected), Hits());
    }

    [Fact]
    public void Each_tile_of_a_large_hero_in_line_with_the_target_sweeps_its_own_line()
    {
        // The hero fills 0, 1, 4 and 5; 4 and 5 are both in line with 7.
        stage.Game.Place(stage.User, TestCards.LargeHero("OurGiant"), 0);
        stage.Ours("Pup", 6, hp: 5);
        stage.Theirs("Bat", 7, hp: 5);
        var spell = Spell<TargetOtherUnitsInLineFromHero>("Lance")!;

        // The sweep from 4 crosses 5, which the hero itself fills, and deals no hit there. It then
        // hits 6 and 7, and the sweep from 5 hits the same two again. Five HP keep Pup and Bat
        // alive through both.
        Cast((Castable)spell.GetCard()!, 7);

        Assert.Equal(Named("Pup,Bat,Pup,Bat"), Hits());
    }

    /// <summary>
    /// Our hero on 5; Cub on 0 is diagonal, the rest within two tiles along the lines:
    /// <code>
    ///  0 Cub   1 Rat   2 .    3 .
    ///  4 Imp   5 Hero  6 Pup  7 Bat
    ///  8 .     9 Owl  10 .   11 .
    /// 12 .    13 Mole 14 .   15 .
    /// </code>
    /// Pup is ours.
    /// </summary>
    void RangeBoard()
    {
        // Units are collected left, up, right, down from the hero, nearer tiles first: 4, 1, 6, 7,
        // 9, 13. The random tests rely on this order, so moving a unit here means changing their
        // name lists too.
        stage.OurHero(5);
        stage.Ours("Cub", 0, hp: 5);
        stage.Theirs("Rat", 1, hp: 5);
        stage.Theirs("Imp", 4, hp: 5);
        stage.Ours("Pup", 6, hp: 5);
        stage.Theirs("Bat", 7, hp: 5);
        stage.Theirs("Owl", 9, hp: 5);
        stage.Theirs("Mole", 13, hp: 5);
    }

    [Theory]
    [InlineData("", "Imp,Rat,Pup,Bat,Owl,Mole")]
    [InlineData("enemyUnits", "Imp,Rat,Bat,Owl,Mole")]
    public void By_default_every_unit_within_two_lines_of_the_hero_takes_the_amount_left_side_first(string flags, string expected)
    {
        RangeBoard();
        var spell = Spell<TargetOtherUnitsInRangeFromHero>("Nova", flags)!;
        // Taken before the cast to show that hitting everyone in range uses no random draw.
        var state = GameRandom.State;

        Cast((Castable)spell.GetCard()!, null, amount: 2);

        Assert.Equal(Named(expected, 2), Hits());
        Assert.Equal(state, GameRandom.State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Up_to_a_number_takes_that_many_of_the_shuffled_units_or_that_many_draws_with_repeats(bool canRepeat)
    {
        RangeBoard();
        var spell = Spell<TargetOtherUnitsInRangeFromHero>("Nova")!;
        (spell.upToNumber, spell.canRepeat) = (canRepeat ? 3 : 2, canRepeat);
        // The order in which the ability gathers the units of RangeBoard. Each draw is an index
        // into this list, so a wrong order here would predict the wrong names.
        string[] collected = ["Imp", "Rat", "Pup", "Bat", "Owl", "Mole"];
        // A second generator starts from the game's current state and replays the expected draws
        // on its own. It must be made before the cast moves GameRandom on.
        var reference = new RandomGenerator(0) { State = GameRandom.State };
        var expected = new List<string>();
        // With repeats, each of the three hits is one independent draw from all six units, so a
        // name may come up more than once.
        if (canRepeat)
            for (int i = 0; i < 3; i++) expected.Add(collected[reference.Range(0, collected.Length)]);
        else
        {
            var order = collected.ToList();
            // A forward shuffle in which each place swaps with itself or a later one. The last
            // place needs no draw, so six units cost five draws.
            for (int i = 0; i < order.Count - 1; i++)
            {
                int r = reference.Range(i, order.Count);
                (order[i], order[r]) = (order[r], order[i]);
            }
            // The whole list is shuffled before two are taken. Stopping the shuffle after two
            // places would pick the same names but leave a different random state.
            expected.AddRange(order.Take(2));
        }

        Cast((Castable)spell.GetCard()!, null, amount: 1);

        Assert.Equal(expected.Select(name => $"{name} 1"), Hits());
        // Equal end states prove that the ability made the same number of draws as the replay:
        // three with repeats, five without.
        Assert.Equal(reference.State, GameRandom.State);
    }

    [Fact]
    public void Repeats_with_nobody_in_range_draw_nothing_and_the_weapon_mode_passes_its_power()
    {
        // The hero stands alone, so there is nobody to draw from, and the three requested draws
        // must be skipped rather than made on an empty list.
        var hero = stage.OurHero(5);
        var spell = Spell<TargetOtherUnitsInRangeFromHero>("Nova")!;
        (spell.upToNumber, spell.canRepeat) = (3, true);
        var state = GameRandom.State;
        Cast((Castable)spell.GetCard()!, null);
        Assert.Equal(state, GameRandom.State);
        Assert.Empty(Hits());

        stage.Theirs("Imp", 6, hp: 9);
        (spell.canRepeat, spell.upToNumber, spell.mode, spell.extraAmount) = (false, 0, TargetMode.PowerOfWeapon, 1);
        // PowerOfWeapon needs a weapon in the hero's hands; without one the cast throws.
        Assert.Throws<InvalidOperationException>(() => Cast((Castable)spell.GetCard()!, null));
        hero.ChangeWeapon(TestCards.Weapon("Sword", power: 3, durability: 2));
        Cast((Castable)spell.GetCard()!, null, amount: 7);
        // Weapon power 3 plus extraAmount 1 gives 4. The 7 passed to the cast plays no part in
        // this mode.
        Assert.Equal(Named("Imp", 4), Hits());
    }

    [Fact]
    public void A_minion_with_two_evolve_keywords_evolves_twice_and_one_with_none_not_at_all()
    {
        stage.Fixture<Minion>(stage.User, "Triggers/Kills/TwinEvolver", 5);
        stage.Fixture<Minion>(stage.Enemy, "Triggers/Kills/Evolver", 9);
        stage.Ours("Plain", 6);
        var spell = Spell<TargetOtherUnitsWithEvolve>("Evolution")!;

        Cast((Castable)spell.GetCard()!, null);

        // Each keyword gives its own damage and evolution pair, so the TwinEvolver's second hit
        // comes after its first evolution. The user's minion is handled before the computer's, and
        // Plain, having no keyword, takes no damage at all.
        Assert.Equal(
            ["UnitDamaged TwinEvolver 1", "MinionEvolved TwinEvolver", "UnitDamaged TwinEvolver 1", "MinionEvolved TwinEvolver",
             "UnitDamaged Evolver 1", "MinionEvolved Evolver"],
            stage.HeardOf("UnitDamaged", "MinionEvolved"));
    }

    /// <summary>
    /// A listener that fails as soon as it hears of an evolution.
    /// </summary>
    sealed class Thrower : Trigger
    {
        public override void MinionEvolved(Minion minion) => throw new InvalidOperationException("thrown");
    }

    [Fact]
    public void The_evolution_is_announced_unguarded_so_a_failing_listener_ends_the_whole_performance()
    {
        // Listeners are called in the order they joined: the stage's own, joined when the field
        // was set up, then the Thrower, then the one added below. Changing the order of these
        // lines would change who hears the first evolution.
        stage.Game.Scene.CreateObject("Thrower", stage.Game.Battle.Owner).AddComponent<Thrower>();
        // A list of its own keeps these lines apart from the stage's, so the two listeners can be
        // judged separately.
        var after = stage.Game.Listen(into: new List<string>());
        stage.Fixture<Minion>(stage.User, "Triggers/Kills/Evolver", 5);
        stage.Fixture<Minion>(stage.Enemy, "Triggers/Kills/Evolver", 9);
        var spell = stage.Spell(Fixtures + "Evolution");

        Assert.Throws<InvalidOperationException>(() => stage.Cast(spell, null));

        // The listener before the thrower heard the first evolution; the one after it, and the second evolver, nothing.
        Assert.Equal(["UnitDamaged Evolver 1", "MinionEvolved Evolver"], stage.HeardOf("UnitDamaged", "MinionEvolved"));
        Assert.DoesNotContain(after.lines, line => line.StartsWith("MinionEvolved", StringComparison.Ordinal));
    }

    /// <summary>Board order: the user's units as they were placed (Hero, Pup, Cub, Owl), then the computer's (Imp, Rat, Bat).</summary>
    [Theory]
    [InlineData("enemyUnits friendlyUnits", 2, "OurHero,Pup")]
    [InlineData("enemyUnits", 0, "Imp,Bat")]
    [InlineData("friendlyUnits minionsOnly", 0, "Pup,Cub")]
    [InlineData("", 0, "")]
    public void Tagged_units_are_taken_in_board_order_up_to_the_count_without_a_draw(string flags, int upToMaxCount, string expected)
    {
        // Loaded once and used for both the units and the spell, so they share the same tag
        // object.
        var beast = FixtureContent.Resources.Load<CardTag>("Tags/Beast")!;
        var hero = stage.OurHero(0);
        hero.cardTags.Add(beast);
        foreach (var (name, tile, ours) in new[] { ("Pup", 1, true), ("Cub", 2, true), ("Owl", 3, true), ("Imp", 12, false), ("Rat", 13, false), ("Bat", 14, false) })
        {
            var unit = ours ? stage.Ours(name, tile) : stage.Theirs(name, tile);
            // Owl and Rat stay untagged; they must be passed over although they stand among tagged
            // units.
            if (name is not ("Owl" or "Rat")) unit.cardTags.Add(beast);
        }
        var spell = Spell<TargetOtherUnitsWithTag>("Tagstrike", flags)!;
        (spell.cardTag, spell.upToMaxCount) = (beast, upToMaxCount);
        var state = GameRandom.State;

        // A count of 2 stops after OurHero and Pup, while 0 means no limit. With neither side
        // flagged nobody is hit, even though tagged units are present.
        Cast((Castable)spell.GetCard()!, null);

        Assert.Equal(Named(expected), Hits());
        Assert.Equal(state, GameRandom.State);
    }
}
