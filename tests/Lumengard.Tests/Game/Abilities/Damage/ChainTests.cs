/*
 * Performs spreading damage abilities straight on a small board and reads back which tiles were
 * hit, or how much health is left. Chains and bounces report through RecordAbility.Performed, a
 * static list that the constructor empties and Hits() turns into tile numbers. Later hits wait as
 * actions in the battle's triggeredAbilities: a test takes them one at a time with RunOne to check
 * their order, or drains them with BattleQueue.RunAll. The fireblast tests also pass through the
 * card choice dialog, where the number of cards picked sets both the mana paid and the hits dealt.
 */
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Abilities.Damage;

/// <summary>Chains, bounces and the bought fireblast, on a four-column board unless a test widens it.</summary>
public class ChainTests
{
    /// <summary>
    /// Tiles are numbered row by row, so with four columns the tiles above and below t are t-4 and
    /// t+4: tile 5 touches 1, 4, 6 and 9.
    /// </summary>
    readonly TestGame game = TestGame.Create().WithColumns(4);

    /// <summary>
    /// The list is static and outlives each test instance; lines left by an earlier test would show
    /// up at the front of Hits().
    /// </summary>
    public ChainTests() => RecordAbility.Performed.Clear();

    /// <summary>
    /// The card belongs to Player1, which is what makes the PlayerAI minions its enemies and the
    /// minion called Friend one to spare.
    /// </summary>
    Castable Spell(string name) => game.Copy(game.Player1, FixtureContent.Load<Castable>("Abilities/Damage/Chains/" + name));

    /// <summary>
    /// The kill test leans on the default of 2 health: its 5 damage is more than enough, and an
    /// untouched neighbour still reads 2.
    /// </summary>
    Minion Enemy(int tile, int hp = 2) => game.Place(game.PlayerAI, TestCards.Minion("Imp", hp: hp), tile);

    /// <summary>The tiles hit so far, in order, as the recording ability saw them.</summary>
    static string Hits() => string.Join(",", RecordAbility.Performed.Select(line => line.Split(' ')[3]));

    /// <summary>
    /// Plays the front entry of the queue by hand, ignoring its waiting time. The actions and their
    /// times are parallel lists, so index 0 must leave both or later entries would be paired with
    /// the wrong time.
    /// </summary>
    static void RunOne(TestGame game)
    {
        var entry = game.Battle.triggeredAbilities[0];
        game.Battle.triggeredAbilities.RemoveAt(0);
        game.Battle.triggeredAbilitiesTime.RemoveAt(0);
        // Runs only after the entry is gone, so whatever the action queues is added to a list that
        // no longer holds it.
        entry.actionToPerform();
    }

    /// <summary>
    /// Enemies on 5 (the target), on 1 and 9 next to it and on 13 beyond 9; the user's own minion on 6.
    /// <code>
    ///  .  1  .  .
    ///  .  5  6  .
    ///  .  9  .  .
    ///  . 13  .  .
    /// </code>
    /// </summary>
    void ChainBoard()
    {
        foreach (int tile in new[] { 5, 1, 9, 13 }) Enemy(tile);
        // Tile 6 touches the target, so a chain that ignored sides would hit it; its absence from
        // the expected lists is the proof that friends are spared.
        game.Place(game.Player1, TestCards.Minion("Friend"), 6);
    }

    [Fact]
    public void A_chain_hits_the_target_at_once_then_each_wave_one_queue_step_later_sparing_friends()
    {
        ChainBoard();
        var chain = Spell("Chain");

        chain.activatedAbility!.PerformAbility(chain, game.Tile(5), 0);

        Assert.Equal("5", Hits());
        // Two entries are two waves, not two tiles: the first covers 1 and 9 together, the second
        // 13. Both are waiting before either has run.
        Assert.Equal(2, game.Battle.triggeredAbilities.Count);
        Assert.All(game.Battle.triggeredAbilitiesTime, wait => Assert.Equal(0f, wait));
        RunOne(game);
        Assert.Equal("5,1,9", Hits());
        RunOne(game);
        Assert.Equal("5,1,9,13", Hits());
    }

    [Fact]
    public void An_instant_chain_hits_every_wave_within_the_one_performance()
    {
        ChainBoard();
        var chain = Spell("Chain");
        ((Chain)chain.activatedAbility!).instantChain = true;

        chain.activatedAbility!.PerformAbility(chain, game.Tile(5), 0);

        Assert.Equal("5,1,9,13", Hits());
        // The order of hits matches the queued chain, so the empty queue is what shows that
        // nothing was put off.
        Assert.Empty(game.Battle.triggeredAbilities);
    }

    [Fact]
    public void Waves_are_queued_at_the_back_behind_what_was_waiting()
    {
        ChainBoard();
        var chain = Spell("Chain");
        // Hits() takes the fourth word of each line, so this text is shaped to give "-" there and
        // mark its place among the tile numbers.
        game.Battle.AddTriggeredAbility(null, null, () => RecordAbility.Performed.Add("waiting: - Tile -"), false, 0);

        chain.activatedAbility!.PerformAbility(chain, game.Tile(5), 0);
        BattleQueue.RunAll(game.Battle);

        Assert.Equal("5,-,1,9,13", Hits());
    }

    [Fact]
    public void A_first_hit_that_kills_spreads_nothing()
    {
        ChainBoard();
        var chain = Spell("Chain");
        // Takes the place of the recording ability, so Hits() has nothing to show here; the test
        // looks at the queue and at the health on tile 1 instead.
        var kill = chain.Owner.AddComponent<DirectDamage>();
        kill.damageAmount = 5;
        ((Chain)chain.activatedAbility!).otherAbilityToPerform = kill;

        chain.activatedAbility!.PerformAbility(chain, game.Tile(5), 0);

        Assert.Null(game.Tile(5).GetUnit());
        // An empty queue means the spread depends on the target outliving the first hit; waves
        // queued beforehand would still be waiting here.
        Assert.Empty(game.Battle.triggeredAbilities);
        Assert.Equal(2, game.Tile(1).GetUnit()!.currentHP);
    }

    [Fact]
    public void Without_the_target_unit_the_chain_starts_around_it_and_never_comes_back_to_it()
    {
        ChainBoard();
        var chain = Spell("Chain");
        ((Chain)chain.activatedAbility!).dontIncludeTargetUnit = true;

        chain.activatedAbility!.PerformAbility(chain, game.Tile(5), 0);
        BattleQueue.RunAll(game.Battle);

        // Tile 5 touches both 1 and 9, so a chain that merely skipped the opening hit, without
        // marking 5 as visited, would list it in a later wave.
        Assert.Equal("1,9,13", Hits());
    }

    [Fact]
    public void A_chain_through_21_linked_minions_stops_after_20_waves()
    {
        // Eleven columns: row 0 left to right, down at the right edge, row 2 back to column 2. Rows 0 and 2 never
        // touch, so every minion is one wave further than the one before.
        Widen(11);
        // 11 tiles (0 to 10), then 21, then 9 tiles (32 down to 24) make 21. Tile 24 is the last
        // link and the one the limit leaves out.
        var path = Enumerable.Range(0, 11).Concat(new[] { 21 }).Concat(Enumerable.Range(0, 9).Select(i => 32 - i)).ToList();
        foreach (int tile in path) Enemy(tile);
        var chain = Spell("Chain");
        ((Chain)chain.activatedAbility!).instantChain = true;

        chain.activatedAbility!.PerformAbility(chain, game.Tile(0), 0);

        // Guards the premise: with a path of 20 or fewer, Take(20) would be the whole path and the
        // test would no longer prove a limit.
        Assert.Equal(21, path.Count);
        Assert.Equal(string.Join(",", path.Take(20)), Hits());
    }

    /// <summary>
    /// Keeps four rows, so 11 columns need 44 tiles. The missing ones are created before the column
    /// count is set, so that the new layout covers them too.
    /// </summary>
    void Widen(int columns)
    {
        // The count of existing tiles is taken once, as the starting index, so the tiles added by
        // the loop do not shift it.
        for (int i = game.Board.Owner.Children.Count(c => c.GetComponent<Tile>() is not null); i < 4 * columns; i++)
            game.Scene.CreateObject($"Tile {i}", game.Board.Owner).AddComponent<Tile>();
        game.WithColumns(columns);
    }

    /// <summary>
    /// With 5 and 13 burning, 13 is out of reach because 9 between them does not burn. With 9 and
    /// 13 burning, the target itself is not hit, yet the spread still starts around it.
    /// </summary>
    [Theory]
    [InlineData("5,9,13", "5,9,13")]
    [InlineData("5,13", "5")]
    [InlineData("9,13", "9,13")]
    public void Flames_spread_only_through_burning_units(string burning, string expected)
    {
        ChainBoard();
        var burn = FixtureContent.Load<Effect>("Effects/Burn");
        foreach (var tile in burning.Split(',')) ((Unit)game.Tile(int.Parse(tile)).GetUnit()!).ApplyEffect(null, null, burn, 1);
        var flames = Spell("Flames");

        flames.activatedAbility!.PerformAbility(flames, game.Tile(5), 0);
        BattleQueue.RunAll(game.Battle);

        Assert.Equal(expected, Hits());
    }

    // ---------------------------------------------------------------- Bounce

    [Fact]
    public void A_bounce_between_two_neighbours_hits_three_times_alternating_one_queue_step_apart()
    {
        Enemy(5);
        Enemy(6);
        var bounce = Spell("Bounce");
        // The first pick is among the target and its one reachable neighbour.
        Seeds.NextGlobalDrawIs(0, 2, 0);

        bounce.activatedAbility!.PerformAbility(bounce, game.Tile(5), 0);

        var seen = new List<string>();
        while (game.Battle.triggeredAbilities.Count > 0)
        {
            // A bounce queues its next hit only when the current one runs, so there is one entry
            // at a time, unlike a chain, whose waves are all queued together.
            Assert.Single(game.Battle.triggeredAbilities);
            RunOne(game);
            seen.Add(Hits());
        }
        // The pinned draw starts on 5; from there the one neighbour leaves no choice, giving 6 and
        // then 5 again. The loop ending here shows that no fourth hit was queued.
        Assert.Equal(new[] { "5", "5,6", "5,6,5" }, seen);
    }

    [Theory]
    [InlineData(false, "5")]
    [InlineData(true, "5,5")]
    public void An_isolated_target_is_hit_once_and_the_opening_hit_comes_at_once_uncounted(bool atTheBeginning, string expected)
    {
        Enemy(5);
        var bounce = Spell("Bounce");
        ((Bounce)bounce.activatedAbility!).performAtTheBeginning = atTheBeginning;

        bounce.activatedAbility!.PerformAbility(bounce, game.Tile(5), 0);
        // Checked before the queue runs: only the opening hit may be there already, while the
        // counted hit still waits.
        Assert.Equal(atTheBeginning ? "5" : "", Hits());
        BattleQueue.RunAll(game.Battle);

        Assert.Equal(expected, Hits());
    }

    [Fact]
    public void Two_bounces_of_one_component_under_way_together_each_make_their_own_three_hits()
    {
        // Two pairs in opposite corners, 0 with 1 and 14 with 15, too far apart for a bounce to
        // cross over.
        foreach (int tile in new[] { 0, 1, 14, 15 }) Enemy(tile);
        var bounce = Spell("Bounce");

        bounce.activatedAbility!.PerformAbility(bounce, game.Tile(0), 0);
        bounce.activatedAbility!.PerformAbility(bounce, game.Tile(15), 0);
        BattleQueue.RunAll(game.Battle);

        var hits = Hits().Split(',').Select(int.Parse).ToList();
        Assert.Equal(3, hits.Count(t => t < 2));
        Assert.Equal(3, hits.Count(t => t > 13));
        // No draw is pinned, so the tile within a pair may vary and only the pair is checked. Each
        // bounce queues its next hit at the back, so the two take turns.
        Assert.Equal(new[] { true, false, true, false, true, false }, hits.Select(t => t < 2));
    }

    // ---------------------------------------------------------------- ChainFireblast

    [Theory]
    [InlineData(1, 11)]
    [InlineData(2, 2)]
    public void Each_mana_point_spent_buys_a_hit_and_a_raised_repeat_runs_the_hits_again_paid_once(int timesToRepeat, int hpLeft)
    {
        // Three picks at 3 damage are 9 a round: 20 - 9 = 11 for one round, 20 - 18 = 2 for two.
        // Mana goes from 4 to 1 either way.
        var target = Enemy(9, hp: 20);
        var fireblast = Spell("Fireblast");
        var ability = (ChainFireblast)fireblast.activatedAbility!;
        game.Player1.currentMana = 4;
        var dialog = game.Control.cardChoiceMenu!;
        var heard = game.Listen();

        ability.PerformAbility(fireblast, game.Tile(9), 0);
        // Four mana puts four copies on offer, of which at least one must be picked.
        Assert.Equal(4, dialog.cardsToShow.Count);
        Assert.Equal((1, 4), (dialog.minSelectedCards, dialog.maxSelectedCards));
        foreach (int index in new[] { 0, 1, 2 }) dialog.ToggleCard(index);
        // Raised while the dialog is already open and still counted, so the number of rounds is
        // not fixed when the ability is first performed.
        ability.timesToRepeat = timesToRepeat;
        dialog.PressedButton(0);
        BattleQueue.RunAll(game.Battle);

        Assert.Equal(hpLeft, target.currentHP);
        Assert.Equal(1, game.Player1.currentMana);
        // One hit per copy bought, not one hit of their sum: a block or a per-hit reaction tells the two apart.
        Assert.Equal(Enumerable.Repeat("UnitDamaged Imp 3", 3 * timesToRepeat), heard.lines.Where(l => l.StartsWith("UnitDamaged", StringComparison.Ordinal)));
    }

    [Fact]
    public void With_no_mana_no_dialog_opens_and_nothing_is_paid_or_hit()
    {
        var target = Enemy(9, hp: 20);
        var fireblast = Spell("Fireblast");
        game.Player1.currentMana = 0;
        var heard = game.Listen();

        fireblast.activatedAbility!.PerformAbility(fireblast, game.Tile(9), 0);

        Assert.False(game.Control.cardChoiceMenu!.IsChoosing);
        Assert.Equal(20, target.currentHP);
        // Not even an announcement is heard, so the ability gives up before it touches mana or
        // target.
        Assert.Empty(heard.lines);
        Assert.Empty(game.Battle.triggeredAbilities);
    }

    [Fact]
    public void A_repetition_still_queued_keeps_its_own_tile_and_number_of_hits_when_the_card_is_cast_again()
    {
        var first = Enemy(9, hp: 20);
        var second = Enemy(10, hp: 20);
        var fireblast = Spell("Fireblast");
        var ability = (ChainFireblast)fireblast.activatedAbility!;
        var dialog = game.Control.cardChoiceMenu!;
        game.Player1.currentMana = 5;

        ability.PerformAbility(fireblast, game.Tile(9), 0);
        dialog.ToggleCard(0);
        // Raised for the first cast alone; the second is confirmed without setting it again and
        // still makes a single round.
        ability.timesToRepeat = 2;
        dialog.PressedButton(0);
        ability.PerformAbility(fireblast, game.Tile(10), 0);
        dialog.ToggleCard(0);
        dialog.ToggleCard(1);
        dialog.PressedButton(0);
        BattleQueue.RunAll(game.Battle);

        // Both lose 6 by different routes: the first takes 1 hit in 2 rounds, the second 2 hits in
        // 1 round. Had the queued repetition read the second cast's tile, the first would stand at
        // 17. The mana paid is 1 + 2 of 5.
        Assert.Equal(20 - 2 * 3, first.currentHP);
        Assert.Equal(20 - 2 * 3, second.currentHP);
        Assert.Equal(2, game.Player1.currentMana);
    }
}
