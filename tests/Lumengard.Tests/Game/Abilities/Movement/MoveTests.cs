/*
 * Checks abilities that pull, swap, teleport or shuffle units, and those that change how a unit
 * moves. A test draws a board as text with MoveBoard, plays a fixture and compares the new sketch,
 * often along with the moves heard and the moves left. Spells go through TargetTile or
 * TargetTiles, where their targeting rule applies; calling PerformAbility directly tests the
 * ability without that step. Tiles are numbered row by row from 0, so on these four-column boards
 * tile 4 lies under tile 0.
 */
using Lumengard.Engine.Randomness;
using Lumengard.Game.Abilities.Movement;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Abilities.Movement;

public class MoveTests
{
    const string Movement = "Abilities/Movement/";

    static Ability Action(Unit unit) => unit.activatedAbility!;

    /// <summary>
    /// Adds up the charges of the stun effects on the unit, which gives 0 when it has none.
    /// </summary>
    static int Stuns(MoveBoard board, char letter) => board[letter].GetEffectsByID("Stun").Sum(e => e.remainingCharges);

    // Hook pulls x next to our hero H; with no room beside H it stuns x. Its own rule keeps it off our units.
    [Theory]
    [InlineData("H...|z...|....|...x", 'x', "Hx..|z...|....|....", 0)]
    [InlineData("..y.|.zHw|..v.|x...", 'x', "..y.|.zHw|..v.|x...", 1)]
    [InlineData("H...|z...|....|...A", 'A', "H...|z...|....|...A", 0)]
    public void HookEm_pulls_beside_the_own_hero_or_stuns_when_there_is_no_room(string before, char target, string after, int stun)
    {
        var board = MoveBoard.Draw(before);
        var hook = board.Spell(Movement + "HookEm");

        // In the first row z blocks the tile below H, so x lands on 1. In the second, all four
        // neighbours of H on 6 are taken, so x stays on 12 with one stun charge. In the third, A
        // is ours and the spell's rule keeps it where it is, without a stun.
        hook.TargetTile(board[target].GetTile(), payCost: false);

        Assert.Equal(after, board.Sketch());
        Assert.Equal(stun, Stuns(board, target));
    }

    [Theory]
    [InlineData('x', "P...|z...|....|...x", "Px..|z...|....|....")]
    [InlineData('A', "P...|z...|....|...A", "PA..|z...|....|....")]
    public void HookOthers_pulls_beside_the_source_unit_whatever_its_rule_says(char target, string before, string after)
    {
        // P is blanked out before drawing, or the board would put a plain minion there. Put then
        // places the fixture minion on 0 under the same letter, so that Sketch and Moves still
        // show it as P.
        var board = MoveBoard.Draw(before.Replace('P', '.'));
        var angler = board.Put('P', FixtureContent.Load<Minion>(Movement + "HookOthers"), 0);

        // Calling the ability directly skips the target rule, so even our own A gets pulled. The
        // anchor is the source unit on 0; there is no hero on this board.
        Action(angler).PerformAbility(angler, board[target].GetTile(), 0);

        Assert.Equal(after, board.Sketch());
        Assert.Equal(new[] { $"{target} 15>1" }, board.Moves());
    }

    [Fact]
    public void HookEm_without_a_unit_on_the_tile_fails_naming_itself()
    {
        var board = MoveBoard.Draw("H...|....|....|....");
        var hook = board.Spell(Movement + "HookEm").Owner.GetComponent<HookEm>()!;
        // Without its validator the ability cannot turn down the empty tile 10 early, so the
        // missing unit has to be caught while performing.
        hook.targetValidator = null;

        var failure = Assert.Throws<InvalidOperationException>(() => hook.PerformAbility(board['H'], board.Tile(10), 0));

        Assert.Contains("HookEm", failure.Message, StringComparison.Ordinal);
    }

    // A springs up beside the enemy hero h: onto the first minion found there (up, down, left, right), crushing it.
    [Theory]
    [InlineData("....|.hy.|....|A...", "....|.hA.|....|....", 'y')]
    [InlineData("Ahy.|....|....|....", ".hA.|....|....|....", 'y')]
    public void Emerge_crushes_a_minion_beside_the_enemy_hero_and_moves_onto_its_tile(string before, string after, char crushed)
    {
        // In the first row only the right neighbour of h holds a unit, so A goes to 6. In the
        // second, A itself stands left of h and is passed over; the search goes on to y on the
        // right, which is crushed.
        var board = MoveBoard.Draw(before);
        var mover = board['A'];
        var ambush = board.Spell(Movement + "Emerge");

        ambush.TargetTile(mover.GetTile(), payCost: false);

        Assert.Equal(after, board.Sketch());
        GameAssert.Zone(board.Game.Battle.discard, board[crushed]);
        // Springing onto the tile uses up the mover's remaining moves.
        Assert.Equal(0, mover.remainingMoves);
        // A destroying hit announces the death with the damage it asked for, none.
        Assert.Equal(new[] { $"MinionDestroyed {crushed} 0" }, board.Heard.Where(l => l.StartsWith("MinionDestroyed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Emerge_with_no_minion_beside_the_enemy_hero_draws_one_tile_beside_it()
    {
        var board = MoveBoard.Draw("....|.h..|....|A...");
        var ambush = board.Spell(Movement + "Emerge");
        // Seeded after the board is set up and right before the cast, so that draws made during
        // the setup cannot shift the result.
        GameRandom.InitState(3);

        ambush.TargetTile(board['A'].GetTile(), payCost: false);

        // Beside h: 1, 9, 4, 6; seed 3 draws the third.
        Assert.Equal("....|Ah..|....|....", board.Sketch());
    }

    // Our hero H (or the Skipper S, for its own move) goes to tile 1: free, its own tile, or taken.
    [Theory]
    [InlineData("MoveMyHeroToTile", false, "H...|....|....|....", 1, ".H..|....|....|....", "H 0>1", 0)]
    [InlineData("MoveMyHeroToTile", true, "H...|....|....|....", 1, ".H..|....|....|....", "", 1)]
    [InlineData("MoveMyHeroToTile", false, "H...|....|....|....", 0, "H...|....|....|....", "H 0>0", 0)]
    [InlineData("MoveMyHeroToTile", false, "Hx..|....|....|....", 1, "Hx..|....|....|....", "", 1)]
    [InlineData("MoveThisUnitToTile", false, "S...|....|....|....", 1, ".S..|....|....|....", "S 0>1", 0)]
    [InlineData("MoveThisUnitToTile", true, "S...|....|....|....", 1, ".S..|....|....|....", "", 1)]
    public void Move_to_tile_moves_onto_a_free_or_own_tile_spending_a_move_or_quietly(string kind, bool noMoveTrigger, string before,
        int tile, string after, string moves, int movesLeft)
    {
        // Only the MoveThisUnitToTile rows contain an S. It is blanked out here because the
        // Skipper comes from a fixture and is put on tile 0 below.
        var board = MoveBoard.Draw(before.Replace('S', '.'));
        Unit mover;
        Ability ability;
        if (kind == "MoveThisUnitToTile")
        {
            mover = board.Put('S', FixtureContent.Load<Minion>(Movement + kind), 0);
            ability = Action(mover);
            ((MoveThisUnitToTile)ability).noMoveTrigger = noMoveTrigger;
        }
        else
        {
            mover = board['H'];
            var blink = board.Spell(Movement + kind);
            ability = blink.activatedAbility!;
            ((MoveMyHeroToTile)ability).noMoveTrigger = noMoveTrigger;
        }
        // Starting with exactly one move lets the final count show whether it was spent: 0 after
        // an announced move, 1 after a quiet or refused one. Moving onto its own tile still
        // counts, as "H 0>0" with the move spent.
        mover.remainingMoves = 1;

        // The unit's own ability gets the unit as its source, while the hero spell gets the user's
        // card in hand.
        ability.PerformAbility(kind == "MoveThisUnitToTile" ? mover : board.User.cardsInHand[0], board.Tile(tile), 0);

        Assert.Equal(after, board.Sketch());
        Assert.Equal(moves, string.Join(", ", board.Moves()));
        Assert.Equal(movesLeft, mover.remainingMoves);
    }

    [Theory]
    [InlineData("Px..|....|....|....", 1, "xP..|....|....|....", "P 0>1, x 1>0")]
    [InlineData("Pgg.|.gg.|....|....", 1, "Pgg.|.gg.|....|....", "")]
    public void Phase_swaps_the_source_unit_with_the_unit_on_the_tile_the_source_first(string before, int tile, string after, string moves)
    {
        // In the second row tile 1 belongs to a large hero that fills 1, 2, 5 and 6. Such a unit
        // cannot trade places with a one-tile unit, so nothing moves and nothing is announced.
        var board = MoveBoard.Draw(before.Replace('P', '.'));
        var phaser = board.Put('P', FixtureContent.Load<Minion>(Movement + "Phase"), 0);

        Action(phaser).PerformAbility(phaser, board.Tile(tile), 0);

        Assert.Equal(after, board.Sketch());
        Assert.Equal(moves, string.Join(", ", board.Moves()));
    }

    [Fact]
    public void SwapPositionsWithMyHero_moves_the_unit_onto_the_heros_tile_first()
    {
        var board = MoveBoard.Draw("H.A.|....|....|....");

        board.Spell(Movement + "SwapPositionsWithMyHero").TargetTile(board.Tile(2), payCost: false);

        Assert.Equal("A.H.|....|....|....", board.Sketch());
        // The order of the moves is part of the contract: A goes to 0 first, and only then does
        // the hero go to 2.
        Assert.Equal(new[] { "A 2>0", "H 0>2" }, board.Moves());
    }

    [Theory]
    [InlineData(false, "HAB.|C...|....|...x", "H", "ABC")]
    [InlineData(true, "HAB.|C...|....|...x", "", "HABC")]
    [InlineData(false, "HA..|....|....|...x", "HA", "A")]
    public void SwapPositionsOfFriendlyUnits_deals_our_units_their_tiles_anew_each_with_a_move(bool includeHero, string before, string staying, string moving)
    {
        var board = MoveBoard.Draw(before);
        var shuffle = board.Spell(Movement + "SwapPositionsOfFriendlyUnits");
        ((SwapPositionsOfFriendlyUnits)shuffle.activatedAbility!).includeHero = includeHero;
        // ToList fixes the tile numbers now. A lazy query would read them after the shuffle and
        // compare the new positions with themselves.
        var tilesBefore = moving.Select(board.TileOf).OrderBy(t => t).ToList();
        var stayingBefore = staying.Select(board.TileOf).ToList();

        shuffle.TargetTile(board.Tile(0), payCost: false);

        // The units get their tiles in random order, so only the set of tiles is compared: A, B
        // and C on 1, 2 and 4 must end on 1, 2 and 4 in some order.
        Assert.Equal(tilesBefore, moving.Select(board.TileOf).OrderBy(t => t));
        Assert.Equal(stayingBefore, staying.Select(board.TileOf));
        // A unit dealt its own tile still makes a move. In the last row A is the only unit to
        // deal, stays on 1 and is heard once.
        Assert.Equal(moving.Length, board.Moves().Count);
        Assert.Equal(moving.ToCharArray(), board.Moves().Select(m => m[0]));
    }

    // Two-tile spells as the battle plays them: the pair is vetted, then the card is played on it.
    [Theory]
    [InlineData("NetherSwap", "x...|A...|....|....", 4, true, "A...|x...|....|....", "x 0>4, A 4>0", "")]
    [InlineData("NetherSwap", "x...|y...|....|....", 4, false, "", "", "")]
    [InlineData("NetherSwap", "x...|GG..|GG..|....", 4, false, "", "", "")]
    [InlineData("NetherSwap", "A...|....|....|....", 0, false, "", "", "")]
    [InlineData("Teleport", "x...|....|....|....", 3, true, "...x|....|....|....", "x 0>3", "")]
    [InlineData("Teleport", "x..y|....|....|....", 3, true, "x..y|....|....|....", "", "y 5, x 5")]
    [InlineData("Teleport", "...y|....|....|....", 3, true, "...y|....|....|....", "", "")]
    [InlineData("Teleport", "x...|....|....|....", 0, false, "", "", "")]
    public void Two_tile_moves_vet_the_pair_then_swap_send_or_hurt(string kind, string before, int second, bool allowed, string after,
        string moves, string damaged)
    {
        var board = MoveBoard.Draw(before);
        var spell = board.Spell(Movement + kind);
        // The order of the pair matters: tile 0 is the first pick, which Teleport sends from, and
        // the second is where it goes.
        var tiles = new List<Tile> { board.Tile(0), board.Tile(second) };

        // NetherSwap turns down two computer units, a large hero and the same tile picked twice.
        // Teleport also refuses the same tile twice but accepts an empty first tile, and then
        // nothing happens.
        Assert.Equal(allowed, spell.CanTarget(tiles));
        // For a refused pair the remaining arguments are blank and are not checked.
        if (!allowed) return;
        spell.TargetTiles(tiles, payCost: false);

        Assert.Equal(after, board.Sketch());
        Assert.Equal(moves, string.Join(", ", board.Moves()));
        // When a teleport's destination is taken, both units stay put and take 5 damage each, the
        // one on the destination first.
        Assert.Equal(damaged, string.Join(", ", board.Heard.Where(l => l.StartsWith("UnitDamaged ", StringComparison.Ordinal)).Select(l => l["UnitDamaged ".Length..])));
    }

    [Fact]
    public void ChangeMovement_lends_a_way_of_moving_until_ChangeMovementBack_gives_the_first_one_back()
    {
        var board = MoveBoard.Draw("A.x.|....|....|....");
        var unit = board['A'];
        // Both fields get the same rule, so the unit starts out on its original way of moving and
        // the loan has something definite to return to.
        unit.movementType = unit.originalMovementType = FixtureContent.Resources.Load<Lumengard.Game.Rules.Targeting.TargetValidator>("Validators/Step");
        // Tile 3 lies beyond x on 2, out of reach under the Step rule but within reach while the
        // lent movement lasts.
        var over = board.Tile(3);

        board.Spell(Movement + "ChangeMovement").TargetTile(unit.GetTile(), payCost: false);
        // Read between the two spells, because the lent movement is gone once the second has been
        // played.
        bool flying = unit.CanTarget(over);
        board.Spell(Movement + "ChangeMovementBack").TargetTile(unit.GetTile(), payCost: false);

        Assert.True(flying);
        Assert.False(unit.CanTarget(over));
        // The unit must get back the very rule object it started with; this relies on Load
        // returning the same object for the same path.
        Assert.Same(FixtureContent.Resources.Load<Lumengard.Game.Rules.Targeting.TargetValidator>("Validators/Step"), unit.movementType);
    }
}
