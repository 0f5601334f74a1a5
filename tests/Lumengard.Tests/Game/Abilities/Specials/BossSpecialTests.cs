/*
 * Checks the boss's hero ability and spells by placing units on a board, performing the special
 * and reading back HP, zones, effects and tiles. Boss and Behemoth place the computer's pieces and
 * stage.Ours the user's, while Cast plays a spell for the computer and then empties the battle
 * queue. Units must stand before Cast, and results are read after it, because follow-ups such as a
 * death's trigger are worked off when the queue runs. Where chance decides, a test either
 * foretells the draw or accepts each possible outcome.
 */
using Lumengard.Engine.Randomness;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Abilities.Specials;

/// <summary>
/// The boss's specials on a four-column board (5 has 1 above, 9 below, 4 left, 6 right). The boss is the computer:
/// its spells are cast in its name; the user's units are its enemies.
/// </summary>
public class BossSpecialTests
{
    const string Fixtures = "Abilities/Specials/";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no board or queue carries
    /// over from one case to the next.
    /// </summary>
    readonly AbilityStage stage = new();

    Minion Boss(string name, int tile) => stage.Fixture<Minion>(stage.Enemy, Fixtures + name, tile);

    /// <summary>The boss's spell, performed in its name on <paramref name="tile"/>.</summary>
    void Cast(string name, int? tile = null, int amount = 0)
    {
        // The copy is made for the computer, so friend and enemy are judged from its side. An
        // amount of 0 leaves a spell its own number, as with FireBreath.
        var spell = stage.Game.Copy(stage.Enemy, FixtureContent.Load<Castable>(Fixtures + name));
        stage.Cast(spell, tile, amount);
        BattleQueue.RunAll(stage.Game.Battle);
    }

    Hero Behemoth(int tile) => stage.Game.Place(stage.Enemy, FixtureContent.Load<Hero>(Fixtures + "Behemoth"), tile);

    /// <summary>
    /// With the hero on 4, tile 6 is two to the right and 12 two below. Tile 7 is on the row but
    /// three away, and 9 is a diagonal step.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(12, true)]
    [InlineData(7, false)]
    [InlineData(9, false)]
    public void A_slam_can_be_made_only_at_an_enemy_within_two_tiles_along_the_lines(int enemyTile, bool allowed)
    {
        var hero = Behemoth(4);
        stage.Ours("Lone", enemyTile);

        Assert.Equal(allowed, hero.activatedAbility!.CanTargetTile(hero, stage.Game.Tile(enemyTile)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(11)]
    public void A_slam_hits_the_picked_enemy_and_the_other_enemies_one_or_two_tiles_from_the_hero_that_way(int seed)
    {
        // From the hero on 4: A and B to the right (1 and 2 tiles), C above, D two below behind the boss's own egg.
        var hero = Behemoth(4);
        var a = stage.Ours("A", 5, hp: 10);
        var b = stage.Ours("B", 6, hp: 10);
        var c = stage.Ours("C", 0, hp: 10);
        var d = stage.Ours("D", 12, hp: 10);
        var egg = Boss("Egg", 8);
        // The seed is set after the setup and the peek comes before the ability, so that the
        // peeked value is the one the ability's own first draw gives.
        GameRandom.InitState(seed);
        int pick = Draws.Peek(4)[0];

        hero.activatedAbility!.PerformAbility(hero, stage.Game.Tile(4), 0);

        var hit = new[] { a, b, c, d }.Where(u => u.currentHP < 10).Select(u => u.UniqueID);
        // Picks 0 and 1 share a result because A and B stand the same way from the hero, so either
        // brings in the other. Pick 3 reaches D past the egg, which is the boss's own and keeps
        // its 2 HP.
        Assert.Equal(new[] { "A B", "A B", "C", "D" }[pick], string.Join(" ", hit));
        Assert.All(new[] { a, b, c, d }, u => Assert.True(u.currentHP is 10 or 7));
        GameAssert.HP(2, egg);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 5)]
    public void Fire_from_the_head_beside_the_target_runs_through_everyone_on_that_line_friends_included(int amount, int damage)
    {
        // Heads above (1) and left (4) of the target 5; the one found last, on the left, breathes along the row.
        var above = Boss("Head", 1);
        var left = Boss("Head", 4);
        var target = stage.Ours("Target", 5, hp: 10);
        var friend = stage.Theirs("Friend", 6, hp: 10);
        var far = stage.Ours("Far", 7, hp: 10);
        var below = stage.Ours("Below", 9, hp: 10);

        Cast("FireBreath", 5, amount);

        // The head on 4 breathes to the right over 5, 6 and 7. Below stands in line with the head
        // on 1, so its full 10 HP shows that the upper head stayed quiet. Amount 0 means the
        // spell's own 3 damage, leaving 7; amount 5 replaces it.
        Assert.Equal(new[] { 10 - damage, 10 - damage, 10 - damage, 10 }, new[] { target, friend, far, below }.Select(u => u.currentHP));
        GameAssert.HP(6, above);
        GameAssert.HP(6, left);
    }

    [Fact]
    public void Fire_with_no_head_beside_the_target_does_nothing()
    {
        // Tile 0 touches 5 only at the corner, which does not count as beside it.
        Boss("Head", 0);
        var target = stage.Ours("Target", 5, hp: 10);

        Cast("FireBreath", 5);

        GameAssert.HP(10, target);
    }

    [Fact]
    public void A_swallowed_minion_leaves_the_game_and_comes_back_to_its_owners_hand_when_the_head_dies()
    {
        var head = Boss("Head", 4);
        var victim = stage.Ours("Victim", 10);

        Cast("Gulp");

        GameAssert.Zone(stage.Game.Battle.removedFromGame, victim);
        GameAssert.Effects(head, ("Swallowed", 0));
        // With these flags the head dies even from 0 damage; the victim's return then happens
        // while the queue runs.
        head.SufferDamage(null, null, 0, true, true, true);
        BattleQueue.RunAll(stage.Game.Battle);
        GameAssert.Zone(stage.Game.Battle.hand, victim);
        Assert.Same(stage.User, victim.player);
    }

    [Fact]
    public void With_every_head_already_swallowing_nothing_is_swallowed()
    {
        var head = Boss("Head", 4);
        // The only head is marked as full by hand. Afterwards it still has just this one effect,
        // so the cast did not stack a second.
        head.ApplyEffect(null, null, FixtureContent.Load<Effect>(Fixtures + "Swallowed"), 0);
        var victim = stage.Ours("Victim", 10);

        Cast("Gulp");

        GameAssert.Zone(stage.Game.Battle.board, victim);
        GameAssert.HP(2, victim);
        GameAssert.Effects(head, ("Swallowed", 0));
    }

    [Fact]
    public void A_swallowed_effect_without_its_way_back_is_a_load_error_naming_file_line_and_field()
    {
        var root = Path.Combine(Path.GetTempPath(), "lumengard-swallow-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Effects"));
            Directory.CreateDirectory(Path.Combine(root, "Cards"));
            File.WriteAllText(Path.Combine(root, "Effects", "Full.yaml"), "components:\n  - type: Effect\n    UniqueID: Full\n");
            // The reference is on the sixth line of this text, the line the error must name.
            // Effects/Full exists, so the complaint is not about a missing template but about its
            // lack of a component that would bring the victim back.
            File.WriteAllText(Path.Combine(root, "Cards", "Gulp.yaml"),
                "components:\n  - type: Castable\n    activatedAbility: \"#gulp\"\n  - type: SwallowWhole\n    id: gulp\n    swallowedEffectTemplate: Effects/Full\n");

            var thrown = Assert.Throws<Lumengard.Engine.Content.ContentException>(() => new Lumengard.Engine.Content.Resources(root).LoadTemplate("Cards/Gulp"));

            var error = Assert.Single(thrown.Errors);
            Assert.Equal(("Cards/Gulp.yaml", 6, "swallowedEffectTemplate"), (error.File, error.Line, error.Field));
            Assert.Contains("no TriggerSwallowedWhole", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Constriction_hits_each_enemy_once_however_many_sections_touch_it()
    {
        // Sections on 4 and 6 both touch the enemy on 5; the one on 10 touches 14 once; 12 touches none.
        Boss("Neck", 4);
        Boss("Neck", 6);
        Boss("Neck", 10);
        var twice = stage.Ours("Twice", 5, hp: 10);
        var once = stage.Ours("Once", 14, hp: 10);
        var none = stage.Ours("None", 12, hp: 10);

        Cast("Squeeze");

        // One hit takes 2 HP, so Twice ends on 8 like Once; a hit for each touching section would
        // leave it on 6.
        Assert.Equal(new[] { 8, 8, 10 }, new[] { twice, once, none }.Select(u => u.currentHP));
    }

    /// <summary>
    /// From the hero on 4, tile 6 is two steps away and 7 is three. In the last case the victim is
    /// in reach, but without a pot it stays on the board.
    /// </summary>
    [Theory]
    [InlineData(true, 6, true)]
    [InlineData(true, 7, false)]
    [InlineData(false, 6, false)]
    public void The_pot_cooks_an_enemy_minion_within_two_tiles_of_the_hero(bool pot, int victimTile, bool cooked)
    {
        Behemoth(4);
        var thePot = pot ? Boss("Pot", 0) : null;
        var victim = stage.Ours("Victim", victimTile, hp: 10);

        Cast("Stew");

        GameAssert.Zone(cooked ? stage.Game.Battle.discard : stage.Game.Battle.board, victim);
        if (thePot is not null)
        {
            if (cooked) GameAssert.Effects(thePot, ("Cooking", 1));
            else GameAssert.Effects(thePot);
        }
    }

    [Fact]
    public void Two_eggs_give_every_other_minion_of_their_side_four_maximum_and_four_current_HP()
    {
        var guardian = Boss("Neck", 5);
        guardian.currentHP = 1;
        var eggs = new[] { Boss("Egg", 0), Boss("Egg", 15) };
        var enemy = stage.Ours("Enemy", 10);

        Cast("Brood");

        // Current HP goes from 1 to 5 and the maximum rises by the same 4 to 8, so the guardian
        // still lacks 3. The eggs raise neither themselves nor each other.
        Assert.Equal((5, 8), (guardian.currentHP, guardian.initialHP));
        Assert.All(eggs, egg => Assert.Equal((2, 2), (egg.currentHP, egg.initialHP)));
        Assert.Equal((2, 2), (enemy.currentHP, enemy.initialHP));
    }

    [Fact]
    public void Scales_block_the_heads_and_necks_of_the_source_side_only()
    {
        var head = Boss("Head", 0);
        var neck = Boss("Neck", 1);
        var egg = Boss("Egg", 2);
        // This head comes from the same fixture as the boss's, so its side is what keeps Block off
        // it.
        var theirHead = stage.Fixture<Minion>(stage.User, Fixtures + "Head", 15);

        Cast("Scales");

        GameAssert.Effects(head, ("Block", 2));
        GameAssert.Effects(neck, ("Block", 2));
        GameAssert.Effects(egg);
        GameAssert.Effects(theirHead);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_void_grows_its_minion_when_one_is_there_and_summons_one_when_none_is(bool present)
    {
        var voidling = present ? Boss("Voidling", 0) : null;

        Cast("Void", 10);

        // The full list of the computer's minions is compared, so growing the Voidling on 0 must
        // not also summon one on 10.
        var ours = stage.Enemy.GetMinionsOnBoard();
        Assert.Equal(present ? new[] { "Voidling 0 2/2" } : new[] { "Voidling 10 1/1" },
            ours.Select(m => $"{m.UniqueID} {m.GetTile()!.GetIndex()} {AbilityStage.Numbers(m)}"));
        if (voidling is not null) Assert.Same(voidling, ours[0]);
    }

    [Fact]
    public void The_forge_spirit_sends_each_flame_in_turn_onto_a_free_tile_spending_a_move()
    {
        // Every tile is taken but 5: the first flame in the shuffle takes it, the second the tile the first left.
        for (int tile = 0; tile < 16; tile++)
            if (tile is not (5 or 0 or 15)) stage.Ours("Rock" + tile, tile);
        var flames = new[] { Boss("Flame", 0), Boss("Flame", 15) };

        Cast("Forge");

        var tiles = flames.Select(f => f.GetTile()!.GetIndex()).OrderBy(i => i).ToArray();
        // If the flame on 0 goes first, it takes 5 and the other moves to 0; if the one on 15 goes
        // first, the pair ends on 5 and 15. The shuffle is not seeded here, so both are accepted.
        Assert.True(tiles.SequenceEqual(new[] { 0, 5 }) || tiles.SequenceEqual(new[] { 5, 15 }), $"flames on {string.Join(", ", tiles)}");
        Assert.All(flames, f => Assert.Equal(0, f.remainingMoves));
    }

    [Fact]
    public void A_flame_with_no_free_tile_stays_where_it_is()
    {
        for (int tile = 1; tile < 16; tile++) stage.Ours("Rock" + tile, tile);
        var flame = Boss("Flame", 0);

        Cast("Forge");

        // With the other 15 tiles filled, the flame also keeps its one move: a move is spent only
        // on an actual step.
        Assert.Equal((0, 1), (flame.GetTile()!.GetIndex(), flame.remainingMoves));
    }
}
