/*
 * Checks the abilities that push units along a row or column, on boards drawn as text: a character
 * is a tile, '|' ends a row, and tiles count from 0 at the top left. Each test draws a board,
 * takes the ability from a fixture, performs it directly or by targeting a tile with its card, and
 * then checks the new sketch, the HP lost, the stun charges or the announced moves. Units are
 * looked up by letter, so a unit can still be found after it has been moved.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Movement;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Abilities.Movement;

public class PushTests
{
    /// <summary>
    /// Returns the component that does the pushing and hands out its card for tests that need it as
    /// the source or to target with. The "!" only silences the compiler: a fixture without a T
    /// gives null, and the test fails at its first use.
    /// </summary>
    static T Spell<T>(MoveBoard board, string kind, out Castable card) where T : Component
    {
        card = board.Spell("Abilities/Movement/" + kind);
        return card.Owner.GetComponent<T>()!;
    }

    /// <summary>
    /// Adds up charges instead of counting effects, so one effect with two charges gives 2 and
    /// fails a row that expects 1; a unit without a stun gives 0.
    /// </summary>
    static int Stuns(MoveBoard board, char letter) => board[letter].GetEffectsByID("Stun").Sum(e => e.remainingCharges);

    // H pushes x; the board after the push, and the HP x lost.
    [Theory]
    [InlineData(1, "Hx..|....|....|....", "H.x.|....|....|....", 0)]
    [InlineData(1, "Hxy.|....|....|....", "Hxy.|....|....|....", 1)]
    [InlineData(1, "Hx#.|....|....|....", "Hx#.|....|....|....", 1)]
    [InlineData(3, "Hx.y|....|....|....", "H.xy|....|....|....", 2)]
    [InlineData(2, "..Hx|....|....|....", "..Hx|....|....|....", 2)]
    [InlineData(1, ".xH.|....|....|....", "x.H.|....|....|....", 0)]
    [InlineData(1, "....|.x..|.H..|....", ".x..|....|.H..|....", 0)]
    [InlineData(2, "....|....|.H..|.x..", "....|....|.H..|.x..", 2)]
    [InlineData(1, "H...|.x..|....|....", "H...|.x..|....|....", 0)]
    [InlineData(1, "H...x..|.......|.......|.......", "H....x.|.......|.......|.......", 0)]
    [InlineData(1, "H....x.|.......|.......|.......", "H....x.|.......|.......|.......", 0)]
    [InlineData(0, "Hxy.|....|....|....", "Hxy.|....|....|....", 0)]
    public void Knockback_pushes_away_from_the_pusher_and_turns_the_steps_not_made_into_damage(int amount, string before, string after, int lost)
    {
        var board = MoveBoard.Draw(before);
        var knockback = Spell<Knockback>(board, "Knockback", out _);
        // The distance comes from this field and not from the amount argument, which is 0 below.
        // With 3 on "Hx.y", x makes one step to tile 2, and the two steps that y blocks cost it 2
        // HP.
        knockback.knockbackAmount = amount;

        knockback.PerformAbility(board['H'], board['x'].GetTile(), 0);

        Assert.Equal(after, board.Sketch());
        Assert.Equal(lost, board.Lost('x'));
        Assert.Equal(0, board.Lost('H'));
    }

    [Fact]
    public void A_push_is_one_announced_move_per_tile_counted_for_the_turn()
    {
        var board = MoveBoard.Draw("Hx..|....|....|....");
        var knockback = Spell<Knockback>(board, "Knockback", out _);
        knockback.knockbackAmount = 2;

        knockback.PerformAbility(board['H'], board.Tile(1), 0);

        Assert.Equal(new[] { "x 1>2", "x 2>3" }, board.Moves());
        Assert.Equal(2, board['x'].moveCountThisTurn);
        Assert.Equal(1, board['x'].remainingMoves);
    }

    [Fact]
    public void A_spell_pushes_away_from_its_owners_hero()
    {
        var board = MoveBoard.Draw("....|.x..|.H..|....");
        Spell<Knockback>(board, "Knockback", out var shove);

        shove.TargetTile(board['x'].GetTile(), payCost: false);

        Assert.Equal(".x..|....|.H..|....", board.Sketch());
    }

    // A large hero is never pushed; as a pusher it pushes from any of its tiles, but the stunning and the power
    // pushes only see the anchor's lines.
    [Theory]
    [InlineData("Knockback", "Hgg.|.gg.|....|....", "Hgg.|.gg.|....|....")]
    [InlineData("KnockbackAndStun", "Hgg.|.gg.|....|....", "Hgg.|.gg.|....|....")]
    [InlineData("Knockback", "GG..|GGx.|....|....", "GG..|GG.x|....|....")]
    [InlineData("KnockbackAndStun", "GGx.|GG..|....|....", "GG.x|GG..|....|....")]
    [InlineData("KnockbackAndStun", "GG..|GGx.|....|....", "GG..|GGx.|....|....")]
    public void The_way_is_found_from_the_pushers_tiles(string kind, string before, string after)
    {
        var board = MoveBoard.Draw(before);
        var pusher = before.Contains('G') ? board['G'] : board['H'];
        var victim = before.Contains('x') ? board['x'] : board['g'];
        var push = Spell<Ability>(board, kind, out _);

        push.PerformAbility(pusher, victim.GetTile(), 0);

        Assert.Equal(after, board.Sketch());
        // Zero holds for each row: a push that is refused or finds no line costs no HP, unlike one
        // that is blocked on its way.
        Assert.Equal(0, victim.GetBaseHP(false, null) - victim.currentHP);
    }

    // H slams x; who is stunned and what x lost. Only a unit in the way is stunned with it, and it takes nothing.
    [Theory]
    [InlineData("Hxy.|....|....|....", 1, 1, 1)]
    [InlineData("..Hx|....|....|....", 0, 0, 1)]
    [InlineData("Hx#y|....|....|....", 0, 0, 1)]
    [InlineData("Hx.y|....|....|....", 0, 0, 0)]
    public void KnockbackAndStun_stuns_the_victim_and_the_unit_it_is_pushed_into_for_one_charge(string before, int victimStun, int blockerStun, int lost)
    {
        var board = MoveBoard.Draw(before);
        var slam = Spell<KnockbackAndStun>(board, "KnockbackAndStun", out _);

        slam.PerformAbility(board['H'], board['x'].GetTile(), 0);

        // The victim, too, is stunned only when a unit stops it: against the edge or '#' it loses
        // 1 HP and gets no charge.
        Assert.Equal(victimStun, Stuns(board, 'x'));
        Assert.Equal(lost, board.Lost('x'));
        if (!before.Contains('y')) return;
        Assert.Equal(blockerStun, Stuns(board, 'y'));
        Assert.Equal(0, board.Lost('y'));
    }

    // R (power 2 unless set) pushes x as far as its power.
    [Theory]
    [InlineData(2, "Rx..|....|....|....", "R..x|....|....|....", 0)]
    [InlineData(2, "Rxy.|....|....|....", "Rxy.|....|....|....", 2)]
    [InlineData(3, "Rx..|....|....|....", "R..x|....|....|....", 1)]
    [InlineData(0, "Rxy.|....|....|....", "Rxy.|....|....|....", 0)]
    public void KnockbackEqualToPower_pushes_as_far_as_the_own_units_power(int power, string before, string after, int lost)
    {
        // R is taken out of the drawing because its minion has to come from the fixture that
        // carries the ability. It is put on tile 0 by hand, so each row must start with R.
        var board = MoveBoard.Draw(before.Replace('R', '.'));
        var ram = board.Put('R', FixtureContent.Load<Minion>("Abilities/Movement/KnockbackEqualToPower"), 0);
        ram.currentPower = power;

        ram.activatedAbility!.PerformAbility(ram, board.Tile(1), 0);

        Assert.Equal(after, board.Sketch());
        Assert.Equal(lost, board.Lost('x'));
    }

    [Fact]
    public void ForceFlare_shoves_the_units_around_the_tile_quietly_and_burns_those_that_cannot_go()
    {
        // Around c on tile 5: x above on the top row, y below with room, z left at the edge, w right into v.
        var board = MoveBoard.Draw(".x..|zcwv|.y..|....");
        var flare = Spell<ForceFlare>(board, "ForceFlare", out var card);

        flare.PerformAbility(card, board.Tile(5), 0);

        Assert.Equal(".x..|zcwv|....|.y..", board.Sketch());
        // The numbers follow the letters of the string: y had room and c stands in the middle, so
        // both lose 0. v loses 3 although it is not next to c, because w is pushed into it.
        Assert.Equal(new[] { 3, 0, 3, 3, 3, 0 }, "xyzwvc".Select(board.Lost));
        Assert.Empty(board.Moves());
        Assert.Equal(0, board['y'].moveCountThisTurn);
    }
}
