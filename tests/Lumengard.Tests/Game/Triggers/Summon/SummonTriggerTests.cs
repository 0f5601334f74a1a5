/*
 * Exercises card templates that react when a minion arrives on the board. Most tests sketch a
 * board as text, four tiles to a row and numbered row by row, and bring a template in through
 * Summon. Arrival may only queue the reaction, so the battle queue has to run before the outcome
 * is read from the tiles, the zones, the heard lines or RecordAbility.Performed. A test that must
 * seed the random generator or count queued entries asks Summon to leave the queue alone and runs
 * it later.
 */
using Lumengard.Engine.Randomness;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers.Summon;

public class SummonTriggerTests
{
    const string Fixtures = "Triggers/Summon/";

    static Minion Template(string name) => FixtureContent.Load<Minion>(Fixtures + name);

    /// <summary>A battle copy of <paramref name="template"/> summoned onto <paramref name="tile"/> as a play from nowhere does, then the queue run.</summary>
    static Minion Summon(MoveBoard board, Player side, Minion template, int tile, bool runQueue = true)
    {
        // The copy is given no zone, so the minion goes straight from nowhere to the tile.
        var minion = board.Game.Copy(side, template);
        minion.TargetTile(board.Tile(tile), payCost: false);
        // With runQueue false the reactions stay queued, so the caller can seed or count before
        // running them.
        if (runQueue) BattleQueue.RunAll(board.Game.Battle);
        return minion;
    }

    /// <summary>
    /// Null when the tile is empty. It reads the board afresh, which matters when a reaction has
    /// replaced the unit that stood there.
    /// </summary>
    static Unit? At(MoveBoard board, int tile) => board.Tile(tile).GetUnit();

    /// <summary>Answers every death with a step queued at the front, noted when it runs.</summary>
    sealed class DeathReaction : Trigger
    {
        /// <summary>
        /// A test points this at the board's own heard lines, so that reactions and announcements
        /// share one order.
        /// </summary>
        public List<string> into = new();

        /// <summary>
        /// The line is written when the queued step runs, not when the death is heard, so its place
        /// in the list shows when the queue reached it.
        /// </summary>
        public override void MinionDestroyed(Card? sourceCard, Lumengard.Game.Rules.Abilities.Ability? ability, int damageAmount, Minion minion) =>
            MenuControl.CurrentBattle!.AddTriggeredAbility(null, null, () => into.Add($"reaction to {minion.UniqueID}"), false, 0);
    }

    /// <summary>
    /// Tile 5 has an enemy on its right (tile 6) and our hero below (tile 9). Our only minion, A on
    /// tile 12, is not beside it, so there is nothing to sacrifice.
    /// </summary>
    [Fact]
    public void The_kingpriest_with_no_minion_of_ours_beside_it_does_nothing()
    {
        var board = MoveBoard.Draw("....|..x.|.H..|A...");

        Summon(board, board.User, Template("Kingpriest"), 5);

        Assert.DoesNotContain(board.Heard, l => l.StartsWith("MinionSacrificed", StringComparison.Ordinal) || l == "MinionSummoned Grunt");
        // The enemy, our hero, A and the kingpriest make four. A sacrifice followed by a servitor
        // would also leave four, which is why the heard lines are checked first.
        Assert.Equal(4, board.Game.Battle.GetAllUnitsOnBoard().Count);
    }

    [Fact]
    public void The_kingpriest_sacrifices_one_neighbour_at_random_and_its_servitor_comes_after_the_reactions_nearest_to_it()
    {
        // Arriving on tile 5: ours above (A) and left (B), enemies right and below. The sacrificed tile is left out,
        // so the nearest free tile is the diagonal one first in board order, tile 0.
        var board = MoveBoard.Draw(".A..|B.x.|.y..|....");
        // Hung under the battle's object so that announcements reach it.
        var reaction = board.Game.Scene.CreateObject("Reaction", board.Game.Battle.Owner).AddComponent<DeathReaction>();
        reaction.into = board.Heard;

        Summon(board, board.User, Template("Kingpriest"), 5);

        var sacrificed = board.Heard.Where(l => l.StartsWith("MinionSacrificed", StringComparison.Ordinal)).ToList();
        // A and B are both candidates and a random draw decides, so A holds for the generator
        // state at this point. Another draw made earlier could turn the pick into B.
        Assert.Equal(new[] { "MinionSacrificed A" }, sacrificed);
        Assert.Same(board.Game.Battle.discard, board['A'].GetZone());
        Assert.Same(board.Game.Battle.board, board['B'].GetZone());
        Assert.Equal("Grunt", At(board, 0)?.UniqueID);
        Assert.Same(board.User, At(board, 0)?.player);
        Assert.True(board.Heard.IndexOf("reaction to A") < board.Heard.IndexOf("MinionSummoned Grunt"));
    }

    /// <summary>
    /// Tile 6 is the only gap and the arriving kingpriest fills it. Of its neighbours only A on
    /// tile 5 is ours, so the pick is certain, and the tile A leaves is the only free one.
    /// </summary>
    [Fact]
    public void On_a_full_board_the_servitor_takes_the_sacrificed_minions_tile()
    {
        var board = MoveBoard.Draw("abcd|eA.f|ghij|klmn");

        Summon(board, board.User, Template("Kingpriest"), 6);

        Assert.Equal("Grunt", At(board, 5)?.UniqueID);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_doppleganger_becomes_a_ready_copy_of_an_arriving_enemy_minion(bool enemyArrives, bool copies)
    {
        // The arrival on tile 10 is diagonal to tile 5, so the copying does not depend on the two
        // standing side by side.
        var board = MoveBoard.Draw("....|....|....|....");
        var doppleganger = board.Put('D', Template("Doppleganger"), 5);

        var arrival = Summon(board, enemyArrives ? board.Computer : board.User, FixtureContent.Load<Minion>("Battle/Minions/Grunt"), 10);

        // Read from the tile again, because the copy is a new unit and the old doppleganger has
        // left the board.
        var standing = At(board, 5)!;
        Assert.Equal(copies ? "Grunt" : "Doppleganger", standing.UniqueID);
        if (!copies) return;
        Assert.Same(board.User, standing.player);
        Assert.Same(arrival.cardTemplate, standing.cardTemplate);
        // Ready means that the copy carries no summoning sickness.
        Assert.Empty(standing.GetEffectsOfType<SummoningSick>());
        Assert.Same(board.Game.Battle.removedFromGame, doppleganger.GetZone());
    }

    // One draw in [0, 5) picks the boon: a guardian, a retaliation, a fork strike, a reach of four, or 4 power.
    [Theory]
    [InlineData(0, "Guardian")]
    [InlineData(1, "Retaliate")]
    [InlineData(2, "ForkStrike")]
    [InlineData(3, "reach")]
    [InlineData(4, "power")]
    public void Lesser_chaos_gives_one_of_five_boons_on_arrival(int draw, string boon)
    {
        var board = MoveBoard.Draw("....|....|....|....");
        var chaos = Summon(board, board.User, Template("LesserChaos"), 5, runQueue: false);
        // Seeded after the arrival, so that draws made while summoning cannot shift the one that
        // picks the boon.
        GameRandom.InitState(SeedDrawing(draw));

        BattleQueue.RunAll(board.Game.Battle);

        // Summoning sickness comes from arriving, not from the boon, so it is left out of the
        // comparison.
        var effects = chaos.currentEffects.Where(e => e is not SummoningSick).Select(e => e.UniqueID);
        Assert.Equal(boon is "Guardian" or "Retaliate" or "ForkStrike" ? new[] { boon } : Array.Empty<string>(), effects);
        // Only the reach boon swaps the validator; the other four must leave the melee one in
        // place. Assert.Same relies on loading a path twice giving the same object.
        var reach = FixtureContent.Resources.Load<TargetValidator>(boon == "reach" ? "Validators/R4" : "Battle/Rules/Melee");
        Assert.Same(reach, chaos.activatedAbility!.targetValidator);
        // The base power is 2, and the power boon adds 4 to make 6.
        Assert.Equal(boon == "power" ? 6 : 2, chaos.currentPower);
    }

    /// <summary>A seed whose first draw in [0, 5) is <paramref name="draw"/>.</summary>
    static int SeedDrawing(int draw)
    {
        // Tries seeds upwards without a limit until one fits. The draw used for the test moves the
        // generator on, so the caller has to seed again with the returned value.
        for (int seed = 1; ; seed++)
        {
            GameRandom.InitState(seed);
            if (GameRandom.Range(0, 5) == draw) return seed;
        }
    }

    /// <summary>
    /// The letters S, s and e only switch units on; their tiles are fixed in the code below, so
    /// moving a letter in the sketch moves nothing. In the first row the others stand on tiles 0, 4
    /// and 10, giving three feeds.
    /// </summary>
    [Theory]
    [InlineData("S...|s.E.|..e.|H...", 3)]
    [InlineData("....|..E.|....|H...", 0)]
    public void The_sporeeater_feeds_once_per_other_spore_unit_of_either_side_on_the_own_heros_tile(string sketch, int feeds)
    {
        // The record is a static list, so lines left by earlier tests are dropped first.
        RecordAbility.Performed.Clear();
        var board = MoveBoard.Draw(sketch.Replace('S', '.').Replace('s', '.').Replace('E', '.').Replace('e', '.'));
        if (sketch.Contains('S')) board.Put('S', Template("Spore"), 0);
        if (sketch.Contains('s')) board.Put('s', Template("Spore"), 4);
        if (sketch.Contains('e')) board.Put('e', Template("Sporeeater"), 10);

        var eater = Summon(board, board.User, Template("Sporeeater"), 6, runQueue: false);
        // Counted before the run, which empties the queue. All feeds share one entry, and with no
        // other spore unit nothing is queued.
        int queued = board.Game.Battle.triggeredAbilities.Count;
        BattleQueue.RunAll(board.Game.Battle);

        Assert.Equal(feeds > 0 ? 1 : 0, queued);
        // Tile 12 is where the sketch puts our hero, H.
        Assert.Equal(Enumerable.Repeat("feed: Sporeeater Tile 12 0", feeds), RecordAbility.Performed);
        Assert.Same(board.Game.Battle.board, eater.GetZone());
    }

    // The herald on tile 5 marks our minions summoned beside it only.
    [Theory]
    [InlineData(true, 6, true)]
    [InlineData(false, 6, false)]
    [InlineData(true, 7, false)]
    public void The_herald_answers_our_minions_summoned_beside_it(bool ours, int tile, bool marked)
    {
        RecordAbility.Performed.Clear();
        var board = MoveBoard.Draw("....|....|....|....");
        board.Put('R', Template("Herald"), 5);

        Summon(board, ours ? board.User : board.Computer, FixtureContent.Load<Minion>("Battle/Minions/Grunt"), tile);

        Assert.Equal(marked ? new[] { $"mark: Herald Tile {tile} 0" } : Array.Empty<string>(), RecordAbility.Performed);
    }
}
