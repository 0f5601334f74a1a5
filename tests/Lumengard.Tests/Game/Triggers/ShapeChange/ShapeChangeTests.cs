/*
 * Plays a shaping card and checks how units on the board, and some off it, change their numbers,
 * effects or whole form. Play puts a copy of the card in a side's hand, targets a tile with it and
 * runs the battle queue; PlayWithoutQueue stops before the queue, so a test can alter the board
 * between the trigger and its change. Where the events matter, stage.Listen is called after the
 * setup and before the play, so that only the play is heard. The last test leaves the board aside:
 * it writes small content files to a temporary folder and checks the error that loading them
 * raises.
 */
using Lumengard.Engine.Content;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.ShapeChange;
using Lumengard.Tests.Game.Abilities;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Triggers.ShapeChange;

/// <summary>
/// The shape changes on a four-column board (5 has 1 above, 9 below, 4 left, 6 right), set off by playing the
/// shaping card "Green01" from a hand.
/// </summary>
public class ShapeChangeTests
{
    const string Fixtures = "Triggers/ShapeChange/";

    readonly AbilityStage stage = new();

    T Fixture<T>(Player side, string name, int tile) where T : Unit => stage.Fixture<T>(side, Fixtures + name, tile);

    static Effect EffectOf(string name) => FixtureContent.Load<Effect>(Fixtures + name);

    /// <summary>The card played by <paramref name="side"/> from its hand, as a play does; then the queue runs.</summary>
    void Play(Player side, string card = "Green01")
    {
        PlayWithoutQueue(side, card);
        BattleQueue.RunAll(stage.Game.Battle);
    }

    /// <summary>
    /// Leaves the change waiting in the queue, for tests that must step in before it happens.
    /// </summary>
    void PlayWithoutQueue(Player side, string card = "Green01")
    {
        var spell = stage.Game.Copy(side, FixtureContent.Load<Castable>(Fixtures + card), stage.Game.Battle.hand);
        // Tile 15 holds no unit in these tests, so the spell lands away from the units being
        // watched.
        spell.TargetTile(stage.Game.Tile(15), payCost: false);
    }

    /// <summary>
    /// A Sprout starts at 1/3. Green01 brings the Sprouts of both sides to 2/4, whoever plays it,
    /// while Bramble, a different card, leaves them at 1/3.
    /// </summary>
    [Theory]
    [InlineData("user", "Green01", "2/4", "2/4")]
    [InlineData("computer", "Green01", "2/4", "2/4")]
    [InlineData("user", "Bramble", "1/3", "1/3")]
    public void Only_the_shaping_card_played_by_either_side_changes_the_units_of_both_sides(string player, string card, string ours, string theirs)
    {
        var mine = Fixture<Minion>(stage.User, "Sprout", 5);
        var yours = Fixture<Minion>(stage.Enemy, "Sprout", 10);
        stage.Listen();

        Play(player == "user" ? stage.User : stage.Enemy, card);

        Assert.Equal((ours, theirs), (Numbers(mine), Numbers(yours)));
        // Bramble causes no growth, so there is no order of events to check.
        if (card != "Green01") return;
        int performed = stage.Heard.FindIndex(l => l.StartsWith("wild growth:", StringComparison.Ordinal));
        int grown = stage.Heard.FindIndex(l => l.StartsWith("UnitChangedPower Sprout", StringComparison.Ordinal));
        // FindIndex gives -1 for an event that was not heard. A missing ability fails the first
        // half and a missing growth the second, so this also proves that both took place.
        Assert.True(performed >= 0 && performed < grown, "the shaping card's own ability comes before the growth");
    }

    /// <summary>
    /// From 1/3, a gain of 1/1 gives 2/4 and lifts the maximum to 4. A loss of 2 HP leaves 1 HP,
    /// but the maximum stays at 3, so the unit now counts as hurt.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "2/4", 4)]
    [InlineData(0, -2, "1/1", 3)]
    [InlineData(2, 0, "3/3", 3)]
    public void Growth_changes_power_and_current_HP_and_raises_the_maximum_only_for_a_gain(int power, int hp, string numbers, int maximum)
    {
        var sprout = Fixture<Minion>(stage.User, "Sprout", 5);
        var grow = sprout.Owner.GetComponent<TriggerGrow>()!;
        (grow.changePower, grow.changeHP) = (power, hp);

        Play(stage.User);

        Assert.Equal(numbers, Numbers(sprout));
        Assert.Equal(maximum, sprout.GetBaseHP(false, null));
    }

    [Fact]
    public void Growth_waits_for_the_board_but_a_blessing_grows_its_unit_by_its_charges_anywhere()
    {
        var sprout = stage.Game.Copy(stage.User, FixtureContent.Load<Minion>(Fixtures + "Sprout"), stage.Game.Battle.hand);
        var blessed = stage.Game.Copy(stage.User, TestCards.Minion("Blessed", 1, 3), stage.Game.Battle.discard);
        blessed.ApplyEffect(null, null, EffectOf("Blessing"), 2);

        Play(stage.User);

        // The Sprout in the hand keeps its 1/3. The blessed minion grows although it lies in the
        // discard: two charges turn 1/3 into 3/5, and its initial HP rises to 5 with it.
        Assert.Equal(("1/3", "3/5", 5), (Numbers(sprout), Numbers(blessed), blessed.initialHP));
    }

    [Fact]
    public void A_shifter_beside_only_a_hero_or_nothing_stays_as_it_is()
    {
        var shifter = stage.Ours("Shifter", 5);
        shifter.ApplyEffect(null, null, EffectOf("Shifting"), 1);
        stage.TheirHero(6);

        Play(stage.User);

        Assert.Same(shifter, stage.Game.Tile(5).GetUnit());
        // The charge is still there, so a play that finds no minion to copy does not use it up.
        GameAssert.Effects(shifter, ("Shifting", 1));
    }

    [Fact]
    public void A_shifter_beside_an_enemy_minion_becomes_its_own_sides_copy_of_it_where_it_stood_as_free_as_before()
    {
        var shifter = stage.Ours("Shifter", 5, power: 1, hp: 2);
        shifter.ApplyEffect(null, null, EffectOf("Shifting"), 1);
        shifter.remainingActions = 0;
        var brute = stage.Theirs("Brute", 6, power: 5, hp: 7);
        brute.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Burn"), 2);
        brute.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Marked"), 1);
        // Gives the brute something that must not be passed on: the copy below has its Burn and
        // Marked, but not its sickness.
        brute.ApplyEffect(null, null, stage.Game.Battle.summoningSickEffectTemplate!, 0);
        // Wounded so that the copy can be told from its model: the copy comes out at the full 5/7,
        // while the brute stays at 5/3.
        brute.currentHP = 3;
        stage.Listen();

        Play(stage.User);

        var copy = stage.Game.Tile(5).GetUnit()!;
        Assert.Equal(("Brute", stage.User, "5/7"), (copy.UniqueID, copy.player, Numbers(copy)));
        // Shifting comes from the shifter, not the brute, and arrives with its one charge spent.
        GameAssert.Effects(copy, ("Burn", 2), ("Marked", 1), ("Shifting", 0));
        // These are the shifter's own counts, carried over: its move was unused and its actions
        // were set to 0 above.
        Assert.Equal((1, 0), (copy.remainingMoves, copy.remainingActions));
        // The copy is put in place without counting as a summon; only its arrival on tile 5 is
        // heard.
        Assert.Empty(stage.HeardOf("MinionSummoned"));
        GameAssert.Heard(stage.HeardOf("UnitMoved"), "UnitMoved Brute none Tile 5");
        GameAssert.Zone(stage.Game.Battle.removedFromGame, shifter);
        GameAssert.Effects(brute, ("Burn", 2), ("Marked", 1), ("SummoningSick", 0));
        Assert.Equal("5/3", Numbers(brute));
    }

    [Fact]
    public void A_shifter_picks_one_of_the_minions_beside_it_with_one_draw_in_their_order()
    {
        // Up, down, left, right: the minions on 1, 9 and 6 in that order; the hero on 4 is passed over.
        var shifter = stage.Ours("Shifter", 5);
        shifter.ApplyEffect(null, null, EffectOf("Shifting"), 1);
        stage.Theirs("Up", 1);
        stage.Ours("Down", 9);
        stage.TheirHero(4);
        stage.Theirs("Right", 6);
        // Peeks at the coming draw among three candidates. It is read after the setup and right
        // before the play, so that the same draw decides the pick; a result of 1, for example,
        // means Down.
        int pick = Draws.Peek(3)[0];

        Play(stage.User);

        Assert.Equal(new[] { "Up", "Down", "Right" }[pick], stage.Game.Tile(5).GetUnit()!.UniqueID);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chameleos_takes_the_kind_of_a_minion_in_its_hand_sick_only_when_it_was(bool wasSick)
    {
        var chameleos = Fixture<Minion>(stage.User, "Chameleos", 5);
        if (wasSick) chameleos.ApplyEffect(null, null, stage.Game.Battle.summoningSickEffectTemplate!, 0);
        chameleos.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Burn"), 2);
        // Used up so that the Lizard can show whose counts it gets: it ends with 0 moves and 1
        // action, as the Chameleos had.
        chameleos.remainingMoves = 0;
        var inHand = stage.Game.Copy(stage.User, TestCards.Minion("Lizard", 2, 5), stage.Game.Battle.hand);
        // A spell is no kind to take, so it must be passed over in favour of the Lizard.
        stage.Game.Copy(stage.User, TestCards.Spell("Spark"), stage.Game.Battle.hand);
        stage.Listen();

        Play(stage.User);

        var lizard = stage.Game.Tile(5).GetUnit()!;
        Assert.Equal(("Lizard", stage.User, "2/5"), (lizard.UniqueID, lizard.player, Numbers(lizard)));
        // The card in the hand is only the model and stays there; the Lizard on the board is a
        // separate unit.
        GameAssert.Zone(stage.Game.Battle.hand, inHand);
        GameAssert.Zone(stage.Game.Battle.removedFromGame, chameleos);
        // Sickness is the one effect that passes over. The Burn given above is gone in both cases.
        if (wasSick) GameAssert.Effects(lizard, ("SummoningSick", 0));
        else GameAssert.Effects(lizard);
        Assert.Equal((0, 1), (lizard.remainingMoves, lizard.remainingActions));
        // Unlike the shifter's change, this one is heard as a summon.
        GameAssert.Heard(stage.HeardOf("MinionSummoned"), "MinionSummoned Lizard");
    }

    [Fact]
    public void A_chameleos_with_no_minion_in_its_hand_stays_as_it_is()
    {
        var chameleos = Fixture<Minion>(stage.User, "Chameleos", 5);
        stage.Game.Copy(stage.User, TestCards.Spell("Spark"), stage.Game.Battle.hand);

        Play(stage.User);

        Assert.Same(chameleos, stage.Game.Tile(5).GetUnit());
    }

    [Fact]
    public void A_shapechanger_becomes_a_beast_carrying_its_very_effects_free_of_sickness_with_the_moves_and_actions_it_had()
    {
        var changer = Fixture<Minion>(stage.User, "Shapechanger", 5);
        var burn = changer.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Burn"), 2)!;
        changer.remainingActions = 0;

        Play(stage.User);

        var beast = stage.Game.Tile(5).GetUnit()!;
        Assert.Equal(("Beast", "4/6"), (beast.UniqueID, Numbers(beast)));
        GameAssert.Effects(beast, ("Burn", 2));
        // The same effect object has moved over, not a copy of it, so its owner must now hang
        // under the beast, and the changer is left with no effects.
        Assert.Same(burn, beast.currentEffects[0]);
        Assert.Same(beast.Owner, burn.Owner.Parent);
        Assert.Equal((1, 0), (beast.remainingMoves, beast.remainingActions));
        GameAssert.Effects(changer);
        GameAssert.Zone(stage.Game.Battle.removedFromGame, changer);
    }

    /// <summary>
    /// Without an attack the beast has its usual one move and no effects. After an attack it has 2
    /// moves and one charge of Dash; a null dash stands for no effects expected.
    /// </summary>
    [Theory]
    [InlineData(true, 2, "Dash")]
    [InlineData(false, 1, null)]
    public void A_guide_that_has_acted_comes_out_of_its_change_dashing_with_a_move_more(bool acted, int moves, string? dash)
    {
        var guide = Fixture<Minion>(stage.User, "Guide", 5);
        Armed(guide);
        stage.Theirs("Dummy", 6, hp: 10);
        if (acted) stage.OrderAttack(guide, 6);

        Play(stage.User);

        var beast = stage.Game.Tile(5).GetUnit()!;
        Assert.Equal("Beast", beast.UniqueID);
        Assert.Equal(moves, beast.remainingMoves);
        if (dash is null) GameAssert.Effects(beast);
        else GameAssert.Effects(beast, (dash, 1));
    }

    [Theory]
    [InlineData("Chameleos")]
    [InlineData("Shapechanger")]
    [InlineData("Guide")]
    public void A_change_whose_unit_left_the_board_before_it_ran_changes_nothing(string kind)
    {
        var unit = Fixture<Minion>(stage.User, kind, 5);
        // Gives the Chameleos a kind to take, so that a missing minion in the hand cannot be the
        // reason why nothing changes.
        stage.Game.Copy(stage.User, TestCards.Minion("Lizard"), stage.Game.Battle.hand);
        int cards = stage.User.allCards.Count;

        PlayWithoutQueue(stage.User);
        // The change is already queued when its unit goes to the discard, so the check for a unit
        // still on the board has to happen when the step runs.
        unit.PutIntoZone(stage.Game.Battle.discard);
        BattleQueue.RunAll(stage.Game.Battle);

        GameAssert.Zone(stage.Game.Battle.discard, unit);
        // The one extra card is the shaping card just played. A Beast or Lizard made in spite of
        // the death would push the count higher.
        Assert.Equal(cards + 1, stage.User.allCards.Count);
        Assert.Empty(stage.User.GetMinionsOnBoard());
    }

    [Fact]
    public void An_ancient_shifter_takes_its_heros_numbers_and_dies_as_its_owners_next_turn_ends()
    {
        var hero = stage.OurHero(0, power: 3, hp: 20);
        hero.currentHP = 15;
        (hero.remainingActions, hero.remainingMoves) = (2, 0);
        var ancient = Fixture<Minion>(stage.User, "Ancient", 5);

        Play(stage.User);

        // The hero's current 15 HP, not its full 20, becomes both the HP and the maximum of the
        // ancient. Its 2 actions and 0 moves are taken over as well.
        Assert.Equal(("3/15", 15, 2, 0), (Numbers(ancient), ancient.GetBaseHP(false, null), ancient.remainingActions, ancient.remainingMoves));
        // The end of the enemy's turn must leave the ancient alone; only the end of its owner's
        // turn kills it.
        TurnEnds(stage.Enemy);
        BattleQueue.RunAll(stage.Game.Battle);
        GameAssert.Zone(stage.Game.Battle.board, ancient);
        TurnEnds(stage.User);
        BattleQueue.RunAll(stage.Game.Battle);
        GameAssert.Zone(stage.Game.Battle.discard, ancient);
    }

    [Fact]
    public void A_warg_changes_fur_for_fang_and_back_with_each_play_taking_the_last_one_off()
    {
        var warg = Fixture<Minion>(stage.User, "Warg", 5);
        var seen = new List<string>();

        // Three plays are needed to see the cycle close: the third brings the fur back after the
        // fang.
        for (int play = 0; play < 3; play++)
        {
            Play(stage.User);
            // Lists all current effects, so an earlier one that had not been taken off would show
            // up as a second name.
            seen.Add(string.Join(" ", warg.currentEffects.Select(e => $"{e.UniqueID}×{e.remainingCharges}")));
        }

        Assert.Equal(new[] { "WargFur×1", "WargFang×1", "WargFur×1" }, seen);
    }

    [Theory]
    [InlineData("    effectTemplates: [Effects/Burn, Effects/Block]\n    effectCharges: [1]\n", 6, "effectCharges", "1 charges for 2 effect templates")]
    [InlineData("    effectTemplates: []\n", 5, "effectTemplates", "no effect to change between")]
    public void A_warg_whose_lists_do_not_match_is_a_load_error_naming_file_line_and_field(string fields, int line, string field, string message)
    {
        // The random part of the name keeps the two cases, and runs at the same time, out of each
        // other's folders.
        var root = Path.Combine(Path.GetTempPath(), "lumengard-warg-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Effects"));
            Directory.CreateDirectory(Path.Combine(root, "Cards"));
            // Burn and Block have to exist so that the references in the first case resolve; a
            // missing file could add errors of its own, and exactly one is expected.
            File.WriteAllText(Path.Combine(root, "Effects", "Burn.yaml"), "components:\n  - type: Effect\n    UniqueID: Burn\n");
            File.WriteAllText(Path.Combine(root, "Effects", "Block.yaml"), "components:\n  - type: Block\n    UniqueID: Block\n");
            File.WriteAllText(Path.Combine(root, "Cards", "Warg.yaml"), "components:\n  - type: Minion\n    UniqueID: Warg\n  - type: TriggerJungleWarg\n" + fields);

            var thrown = Assert.Throws<ContentException>(() => new Resources(root).LoadTemplate("Cards/Warg"));

            var error = Assert.Single(thrown.Errors);
            Assert.Equal(("Cards/Warg.yaml", line, field), (error.File, error.Line, error.Field));
            Assert.Contains(message, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // In the finally block, so the folder is removed even when an assert above fails.
            Directory.Delete(root, recursive: true);
        }
    }
}
