/*
 * Checks how the board finds the tile under the pointer and how it colours and marks tiles. The
 * constructor gives each tile a highlight image; a test then sets what the battle says is held or
 * hovered, calls Board.RenderBoard and reads the result through ColourOf and IndicatorOn.
 * RenderBoard takes its cue from that battle state, so the state must be set before the call.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Battle.Views;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Battle.Views;

public sealed class TileViewTests : IDisposable
{
    readonly ViewStage stage = new();
    TestGame Game => stage.Game;

    /// <summary>
    /// Runs before each case. The tests use tiles away from 13 and 0, where the heroes stand, and
    /// the images are added by hand because the colour checks read tileImage on the tiles.
    /// </summary>
    public TileViewTests()
    {
        // Spells act for their side's hero.
        Game.Place(Game.Player1, TestCards.Hero("Knight"), 13);
        Game.Place(Game.PlayerAI, TestCards.Hero("Warlord"), 0);
        foreach (var tile in Game.Board.tiles)
        {
            var image = Game.Scene.CreateObject("Highlight", tile.Owner).AddComponent<Image>();
            tile.tileImage = image;
        }
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Tiles are 100 units wide and high, four to a row, and tile 0 spans 910 to 1010 across and
    /// 490 to 590 down. Edges belong to both neighbours, so the lowest index wins: the corner at
    /// (1010, 590) touches 0, 1, 4 and 5 and gives 0. A point outside gives no tile, shown here as
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(1010, 540, 0)]      // the edge tiles 0 and 1 share
    [InlineData(1010.5f, 540, 1)]
    [InlineData(960, 590, 0)]       // the edge tiles 0 and 4 share
    [InlineData(1010, 590, 0)]      // the corner of tiles 0, 1, 4 and 5
    [InlineData(1059, 639, 5)]
    [InlineData(909, 540, -1)]      // left of the board
    [InlineData(960, 891, -1)]      // below it
    public void The_pointer_picks_the_first_tile_whose_edges_hold_it(float x, float y, int expected)
    {
        var tile = Game.Board.GetTileAtScreenPos(new Vector2(x, y));

        Assert.Equal(expected, tile?.GetIndex() ?? -1);
    }

    [Fact]
    public void The_pick_follows_the_window_size()
    {
        Canvas.ScreenSize = new Vector2(1280, 720);

        // Screen points scale with the window: at two thirds of 1920, the centre of tile 5 at
        // (1060, 640) moves to about (706.7, 426.7) and must still pick tile 5.
        Assert.Equal(5, Game.Board.GetTileAtScreenPos(stage.TileCentre(5) * (1280f / 1920))?.GetIndex());
    }

    [Theory]
    [InlineData(5, 5, 5, 5, true)]
    [InlineData(0, 0, 5, 5, true)]
    [InlineData(5.01f, 5, 0, 5, false)]
    public void A_box_holds_its_edges(float x, float y, float maxX, float maxY, bool inside) =>
        Assert.Equal(inside, BoardMenu.BoxContains(new Vector2(x, y), Vector2.Zero, new Vector2(maxX, maxY)));

    /// <summary>
    /// Stands in for the player picking up a card: the board looks at selectedVisibleCard, so a
    /// bare view that holds the card is enough.
    /// </summary>
    VisibleCard Pick(Card card)
    {
        var view = Game.Scene.CreateObject("Held", Game.Player1.Owner).AddComponent<VisibleCard>();
        view.card = card;
        Game.Battle.selectedVisibleCard = view;
        return view;
    }

    Color ColourOf(int tile) => Game.Tile(tile).tileImage!.color;

    /// <summary>
    /// Null means that the tile shows no mark.
    /// </summary>
    SceneObject? IndicatorOn(int tile) => Game.Tile(tile).indicator.OrNone();

    /// <summary>
    /// The enemy on 2 is a target, while the friend on 9 and the empty tile 3 must stay clear.
    /// </summary>
    [Fact]
    public void A_spell_held_over_enemies_turns_their_tiles_red_with_the_attack_mark()
    {
        var bolt = Game.Copy(Game.Player1, FixtureContent.Load<Castable>("Battle/Spells/Firebolt"), Game.Battle.hand);
        Game.Place(Game.PlayerAI, TestCards.Minion("Grunt"), 2);
        Game.Place(Game.Player1, TestCards.Minion("Friend"), 9);
        Pick(bolt);

        Game.Board.RenderBoard();

        Assert.Equal(new Color(1, 0, 0, 0.7f), ColourOf(2));
        Assert.Equal("AttackMark", IndicatorOn(2)?.name);
        // The mark hangs under the user's card holder and not under the tile, so its place is
        // compared in canvas coordinates.
        Assert.Same(Game.Player1.visibleBoardCardsHolder, IndicatorOn(2)!.Parent);
        Assert.Equal(stage.TileCentre(2), BattleSpace.CanvasPoint(IndicatorOn(2)!));
        Assert.Equal(Color.Clear, ColourOf(9));
        Assert.Null(IndicatorOn(9));
        Assert.Equal(Color.Clear, ColourOf(3));
    }

    [Fact]
    public void A_card_for_friends_marks_their_tiles_red_with_the_help_mark()
    {
        var mend = Game.Copy(Game.Player1, FixtureContent.Load<Castable>("Battle/Views/Mend"), Game.Battle.hand);
        Game.Place(Game.Player1, TestCards.Minion("Friend"), 9);
        Pick(mend);

        Game.Board.RenderBoard();

        Assert.Equal(new Color(1, 0, 0, 0.7f), ColourOf(9));
        // The tile is the same red as for an attack; only the mark tells help from harm.
        Assert.Equal("BuffMark", IndicatorOn(9)?.name);
    }

    [Theory]
    [InlineData(true, 0, 1, 0)]
    [InlineData(false, 0, 185 / 255f, 0)]
    public void A_unit_hovered_shows_where_it_may_go_in_green_darker_for_the_enemy(bool users, float r, float g, float b)
    {
        var side = users ? Game.Player1 : Game.PlayerAI;
        var wolf = Game.Place(side, FixtureContent.Load<Minion>("Battle/Minions/Wolf"), 5);
        wolf.remainingMoves = 1;
        // The hovered card must be a view, and the wolf has none until a redraw creates it.
        Game.Battle.RenderAll(false);
        Game.Battle.hoveredVisibleCard = side.GetVisibleBoardCardForCard(wolf);

        Game.Board.RenderBoard();

        Assert.Equal(new Color(r, g, b, 0.7f), ColourOf(6));
        Assert.Equal("MoveMark", IndicatorOn(6)?.name);
        // Tile 10 is diagonal to 5, two steps away, so one remaining move does not reach it.
        Assert.Equal(Color.Clear, ColourOf(10));
    }

    [Fact]
    public void An_indicator_that_stays_keeps_pulsing_and_goes_when_nothing_is_held()
    {
        var bolt = Game.Copy(Game.Player1, FixtureContent.Load<Castable>("Battle/Spells/Firebolt"), Game.Battle.hand);
        Game.Place(Game.PlayerAI, TestCards.Minion("Grunt"), 2);
        Pick(bolt);
        Game.Board.RenderBoard();
        var mark = IndicatorOn(2)!;
        Game.Scene.RunFor(0.5);
        var pulsing = mark.GetComponent<Image>()!.color;
        Assert.InRange(pulsing.A, 0.1f, 0.74f);

        Game.Board.RenderBoard();
        // The redraw must keep the same object; replacing it would start the pulse again each time
        // the board is drawn.
        Assert.Same(mark, IndicatorOn(2));

        // With nothing held, the next redraw must both clear the tile and destroy the mark, or
        // marks would pile up under the holder.
        Game.Battle.selectedVisibleCard = null;
        Game.Board.RenderBoard();
        Assert.Null(IndicatorOn(2));
        Assert.True(mark.IsDestroyed);
    }

    [Fact]
    public void Hovering_end_turn_tints_the_users_units_that_could_still_move_or_act()
    {
        var ready = Game.Place(Game.Player1, FixtureContent.Load<Minion>("Battle/Minions/Wolf"), 5);
        var spent = Game.Place(Game.Player1, FixtureContent.Load<Minion>("Battle/Minions/Wolf"), 6);
        var enemy = Game.Place(Game.PlayerAI, FixtureContent.Load<Minion>("Battle/Minions/Wolf"), 2);
        ready.remainingMoves = 1;
        // Moves and actions are both set to zero, since either one left over would count as
        // something still to do.
        spent.remainingMoves = spent.remainingActions = 0;
        enemy.remainingMoves = 1;
        Game.Battle.hoveringEndTurn = true;

        Game.Board.RenderBoard();

        Assert.Equal(Color.FromBytes(190, 87, 85), ColourOf(5));
        Assert.Equal(Color.Clear, ColourOf(6));
        Assert.Equal(Color.Clear, ColourOf(2));
        // This hint is a tint only, so no tile may carry a mark.
        Assert.All(Game.Board.tiles, t => Assert.Null(t.indicator.OrNone()));
    }
}
