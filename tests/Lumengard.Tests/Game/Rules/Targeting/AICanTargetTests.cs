/*
 * Checks the vetoes that keep the AI from aiming a card at a tile. The component under test is
 * added to a spell in the AI's hand, so the other side means the user's units here. Tests then set
 * the board, round or hero that the veto reads and ask CanTarget for a tile, where true means the
 * veto allows it.
 */
using Lumengard.Game.Rules.Targeting.Vetoes;

namespace Lumengard.Tests.Game.Rules.Targeting;

public class AICanTargetTests
{
    static T OnEnemySpell<T>(TestGame game) where T : AICanTarget, new() =>
        game.Copy(game.PlayerAI, TestCards.Spell("Curse"), game.Battle.hand).Owner.AddComponent<T>();

    /// <summary>
    /// With turn 2 and level 5, rounds 1 and 2 are refused and round 3 is the first allowed, at
    /// level 5 and above. At level 4 the rule does not apply.
    /// </summary>
    [Theory]
    [InlineData(5, 1, false)]
    [InlineData(5, 2, false)]
    [InlineData(5, 3, true)]
    [InlineData(6, 2, false)]
    [InlineData(4, 1, true)]
    [InlineData(4, 2, true)]
    public void The_card_waits_for_round_turn_plus_one_from_the_ascension_level_on(int ascension, int round, bool allowed)
    {
        var game = TestGame.Create();
        var veto = OnEnemySpell<AICanTargetAscensionLevelTurnRestriction>(game);
        (veto.turn, veto.ascensionLevel) = (2, 5);
        game.Hub.ascensionMode = ascension;
        game.Battle.currentRound = round;

        Assert.Equal(allowed, veto.CanTarget(game.Tile(5)));
    }

    [Fact]
    public void Enemies_only_means_units_of_the_other_side()
    {
        var sketch = BoardSketch.Draw("....|.fe.|....|....");
        var veto = OnEnemySpell<AICanTargetEnemiesOnly>(sketch.Game);

        // Tile 5 holds f, an enemy from the AI's point of view; tile 6 holds the AI's own minion
        // and tile 7 is empty.
        Assert.True(veto.CanTarget(sketch.Tile(5)));
        Assert.False(veto.CanTarget(sketch.Tile(6)));
        Assert.False(veto.CanTarget(sketch.Tile(7)));
    }

    /// <summary>
    /// Both bounds are inclusive: 10 passes a minimum of 10 and 5 passes a maximum of 5. A bound of
    /// 0 or -1 is off. The HP read is that of the AI's own hero, not of anything on the target
    /// tile.
    /// </summary>
    [Theory]
    [InlineData(10, -1, 9, false)]
    [InlineData(10, -1, 10, true)]
    [InlineData(-1, 5, 6, false)]
    [InlineData(-1, 5, 5, true)]
    [InlineData(0, 0, 1, true)]
    public void Hero_life_bounds_start_above_zero(int min, int max, int hp, bool allowed)
    {
        var game = TestGame.Create();
        game.Place(game.PlayerAI, TestCards.Hero("Warlock", hp: 20), 3).currentHP = hp;
        var veto = OnEnemySpell<AICanTargetHeroLife>(game);
        (veto.min, veto.max) = (min, max);

        Assert.Equal(allowed, veto.CanTarget(game.Tile(5)));
    }

    /// <summary>
    /// The head is on tile 5, so 6 and 1 touch it and 10 is only diagonal. Tile 3 lies beside the
    /// tail on tile 2, which does not count.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(1, true)]
    [InlineData(10, false)]
    [InlineData(3, false)]
    public void Hydra_fire_aims_next_to_a_head(int tile, bool allowed)
    {
        var game = TestGame.Create();
        game.Place(game.PlayerAI, TestCards.Minion("HydraHead"), 5);
        game.Place(game.PlayerAI, TestCards.Minion("HydraTail"), 2);
        var veto = OnEnemySpell<AICanTargetHydraFire>(game);
        veto.headTemplate = TestCards.Minion("HydraHead");

        Assert.Equal(allowed, veto.CanTarget(game.Tile(tile)));
    }

    /// <summary>
    /// The hero on tile 0 reaches along its whole row and column, here to tiles 3 and 12. A unit on
    /// the diagonal tile 5 is out of reach, and the AI's own minion does not count.
    /// </summary>
    [Theory]
    [InlineData("E..f|....|....|....", true)]
    [InlineData("E...|.f..|....|....", false)]
    [InlineData("E..e|....|....|....", false)]
    [InlineData("E...|....|....|f...", true)]
    public void Units_within_hero_range_look_for_the_other_side_along_the_hero_s_lines(string board, bool allowed)
    {
        var sketch = BoardSketch.Draw(board);
        var veto = OnEnemySpell<AICanTargetUnitsAreWithinHeroRange>(sketch.Game);

        // Whatever tile the card aims at.
        Assert.Equal(allowed, veto.CanTarget(sketch.Tile(10)));
        Assert.Equal(allowed, veto.CanTarget(null));
    }
}
