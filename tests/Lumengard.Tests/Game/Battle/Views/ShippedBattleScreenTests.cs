using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Localization;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Battle;
using Lumengard.Game.Battle.Views;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;
using Lumengard.Tests.Game.Presentation;

namespace Lumengard.Tests.Game.Battle.Views;

/// <summary>The battle screen as the game ships it: its layout gives the views every part they draw with.</summary>
public class ShippedBattleScreenTests
{
    static readonly Vector2 BoardMiddle = new(960, 470);

    [Fact]
    public void The_shipped_screen_gives_both_sides_their_views_and_the_board_its_tiles()
    {
        var game = new CardViewStage().Game;
        var battle = game.Battle;

        Assert.Equal(32, game.Board.Owner.Children.Count(c => c.GetComponent<Lumengard.Game.Rules.Board.Tile>() is not null));
        Assert.All(game.Board.tiles, t => Assert.True(t.tileImage.IsAlive()));
        foreach (var side in new[] { battle.player1!, battle.playerAI! })
        {
            Assert.True(side.visibleHandCardsHolder.IsAlive());
            Assert.True(side.visibleBoardCardsHolder.IsAlive());
            Assert.True(side.deckPileText.IsAlive());
            Assert.True(side.discardPileText.IsAlive());
            Assert.Equal(10, side.manaIconsOn!.ChildCount);
        }
        Assert.True(battle.playerAI!.intentSystemNextHandHolder.IsAlive());
        Assert.True(battle.cardHistoryMenu!.cardHistoryItemTemplate.IsAlive());
        Assert.True(battle.vsCutsceneControl.IsAlive());
        Assert.Same(battle.GetComponent<CameraShake>(), game.Board.cameraShake);
        Assert.NotNull(game.Board.damageIndicator);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void Every_width_of_board_sits_in_the_middle_of_its_area_with_rows_going_down(int columns)
    {
        var game = new CardViewStage().Game.WithColumns(columns);
        var tiles = game.Board.tiles.Select(t => BattleSpace.CanvasPoint(t.Owner)).ToList();

        Assert.Equal(BoardMiddle.X, tiles.Average(p => p.X), 2);
        Assert.Equal(BoardMiddle.Y, tiles.Average(p => p.Y), 2);
        Assert.True(tiles[columns].Y > tiles[0].Y, "row 1 is below row 0");
        Assert.Equal(160, tiles[1].X - tiles[0].X, 2);
    }

    // A pile's counter rises straight up from the pile's count, growing as it goes: the pieces around the piles
    // (the mana gems and their pips, the item slots, the other piles) must leave it room over its whole life.
    [Theory]
    [InlineData(true, true, "-4")]
    [InlineData(true, false, "+4")]
    [InlineData(false, true, "-4")]
    [InlineData(false, false, "+4")]
    public void A_piles_counter_rises_clear_of_everything_around_the_piles(bool user, bool drawn, string shown)
    {
        var game = new CardViewStage().Game;
        var battle = game.Battle;
        var side = user ? battle.player1! : battle.playerAI!;
        var pile = (drawn ? side.deckPileText : side.discardPileText)!.Owner.Parent!;
        string own = FixedPieces(battle).First(piece => piece.Object == pile).Name;
        var around = FixedPieces(battle).Where(piece => piece.Name != own).ToList();
        float p = battle.GetPlaySpeed();

        if (drawn) game.Board.CardsDrawnEffect(side, 4);
        else game.Board.CardsDiscardedEffect(side, 4);
        var number = Assert.Single(game.Board.feedbackHolder!.Children, c => c.name == "DeckNumber");
        Assert.Equal(shown, number.GetComponentInChildren<Text>()!.text);

        for (int step = 0; step < 12; step++)
        {
            var bounds = Layout.CanvasBounds(number);
            var covered = around.Where(piece => Layout.CanvasBounds(piece.Object).Overlaps(bounds)).Select(piece => piece.Name);
            Assert.True(!covered.Any(), $"at {step * 0.25f} p the number ({bounds}) covers {string.Join(", ", covered)}");
            game.Scene.RunFor(p / 4);
        }
    }

    // The pieces are laid out by hand around a board that may be eight columns wide; one drawn over another hides it.
    [Fact]
    public void No_two_pieces_around_the_board_overlap()
    {
        var pieces = FixedPieces(new CardViewStage().Game.Battle).Select(piece => (Bounds: Layout.CanvasBounds(piece.Object), piece.Name)).ToList();

        var overlapping = pieces.SelectMany((a, i) => pieces.Skip(i + 1).Where(b => b.Name != a.Name && a.Bounds.Overlaps(b.Bounds)).Select(b => $"{a.Name} and {b.Name}"));
        Assert.Empty(overlapping.Distinct());
    }

    /// <summary>
    /// What stays in place around the board, by name: both sides' piles (with the count chip that sticks out of each)
    /// and mana (a gem with its pips), whose parts may overlap one another, the item slots, the turn, the history strip, the encounter's name, its weather and challenge.
    /// </summary>
    static IEnumerable<(SceneObject Object, string Name)> FixedPieces(BattleMenu battle)
    {
        foreach (var (side, whose) in new[] { (battle.player1!, "user's"), (battle.playerAI!, "enemy's") })
        {
            foreach (var (count, pile) in new[] { (side.deckPileText!, " deck pile"), (side.discardPileText!, " discard pile") })
            {
                yield return (count.Owner.Parent!, whose + pile);
                yield return (count.Owner, whose + pile);
            }
            foreach (var piece in Gem(side)) yield return (piece, whose + " mana");
        }
        yield return (battle.artifactSlotMenu!.Owner, "item slots");
        yield return (battle.endTurnFrameButton!.Owner, "end turn");
        yield return (battle.player1TurnImage!, "user's turn marker");
        yield return (battle.playerAITurnImage!, "enemy's turn marker");
        yield return (battle.cardHistoryMenu!.Owner, "history strip");
        yield return (battle.encounterNameText!.Owner, "encounter name");
        yield return (battle.weatherIcon!.Owner, "weather");
        yield return (battle.specialChallengeView!.Owner, "special challenge");
    }

    /// <summary>The mana gem and every pip of both its rings, shown or not.</summary>
    static IEnumerable<SceneObject> Gem(Player side) =>
        new[] { side.manaText!.Owner }.Concat(side.manaIconsOn!.Children).Concat(side.manaIconsOff!.Children);

    // Ten cards spread the fan to its widest at the least spacing; its end cards come down beside the piles and the
    // gem, which must still read beside them with all ten pips lit.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_full_hand_covers_nothing_around_the_board(bool user)
    {
        var game = new CardViewStage().Game;
        var side = user ? game.Battle.player1! : game.Battle.playerAI!;
        for (int i = 0; i < 10; i++) game.Copy(side, TestCards.Spell($"Spell{i}"), game.Battle.hand);
        side.initialMana = side.currentMana = 10;

        game.Battle.RenderAll(false);
        game.Scene.RunFor(2);

        // The user's cards are measured by their glow, the widest they draw; the enemy's hand shows its backs.
        Assert.Equal(10, side.visibleHandCards.Count(v => (user ? v.handCard! : v.enemyCard!).ActiveInHierarchy));
        var faces = side.visibleHandCards.Select(v => user ? v.highlightGreenHand! : v.enemyCard!).ToList();
        foreach (var (piece, name) in FixedPieces(game.Battle))
        {
            var bounds = Layout.CanvasBounds(piece);
            int over = faces.FindIndex(face => Covers(Layout.CanvasCorners(face), bounds));
            Assert.True(over < 0, $"hand card {over} covers the {name} ({piece.name} at {bounds})");
        }
    }

    /// <summary>Whether a turned rectangle and an upright one overlap (no axis of either separates them).</summary>
    static bool Covers((Vector2, Vector2, Vector2, Vector2) turned, Rect upright)
    {
        Vector2[] a = [turned.Item1, turned.Item2, turned.Item3, turned.Item4];
        Vector2[] b = [new(upright.Left, upright.Top), new(upright.Right, upright.Top), new(upright.Right, upright.Bottom), new(upright.Left, upright.Bottom)];
        Vector2[] axes = [Vector2.UnitX, Vector2.UnitY, a[1] - a[0], a[3] - a[0]];
        return axes.All(axis =>
        {
            var (aMin, aMax) = (a.Min(v => Vector2.Dot(v, axis)), a.Max(v => Vector2.Dot(v, axis)));
            var (bMin, bMax) = (b.Min(v => Vector2.Dot(v, axis)), b.Max(v => Vector2.Dot(v, axis)));
            return aMin < bMax && bMin < aMax;
        });
    }

    [Fact]
    public void A_battle_on_the_shipped_screen_shows_its_cards_with_the_shipped_card_view()
    {
        var stage = new CardViewStage(openBattle: false);
        var shown = Lumengard.Harness.ShippedBattle.Play(stage.Control, ShippedInterface.Resources);
        var battle = stage.Game.Battle;
        var user = battle.player1!;

        Assert.All(new[] { user, battle.playerAI! }, side =>
        {
            Assert.Equal(side.cardsInHand, side.visibleHandCards.Select(v => v.card));
            Assert.Equal(side.cardsOnBoard, side.visibleBoardCards.Select(v => v.card));
        });
        Assert.All(user.visibleHandCards, v => Assert.True(v.handCard.IsAlive() && v.handCard!.ActiveSelf));
        Assert.NotEmpty(battle.playerAI!.intentSystemNextHandVisibleCards);
        Assert.InRange(battle.cardHistoryMenu!.items.Count, 1, 5);
        Assert.False(battle.vsCutsceneControl!.IsPlaying);
        Assert.Contains(battle.boardMenu!.tiles, t => t.indicator.IsAlive());
        var damage = battle.boardMenu.feedbackHolder!.Children.Where(c => c.name == "DamageNumber" && !c.IsDestroyed);
        Assert.Equal("1", Assert.Single(damage).GetComponentInChildren<Text>()!.text);
        Assert.NotNull(shown.Struck);
    }

    [Fact]
    public void The_computers_hand_stays_face_down_through_every_redraw_of_an_unscripted_battle()
    {
        var stage = new CardViewStage(openBattle: false);
        Lumengard.Harness.ShippedBattle.Play(stage.Control, ShippedInterface.Resources, new Lumengard.Harness.ShippedBattle.Staging(Encounter: "Test"));
        var hand = stage.Game.Battle.playerAI!.visibleHandCards;

        Assert.NotEmpty(hand);
        Assert.All(hand, v => Assert.Equal((v.card!.UniqueID, true, false), (v.card.UniqueID, v.enemyCard!.ActiveSelf, v.handCard!.ActiveSelf)));
    }

    [Fact]
    public void A_language_chosen_in_the_middle_of_a_battle_renames_the_cards_in_hand_at_once()
    {
        var stage = new CardViewStage(openBattle: false);
        Lumengard.Harness.ShippedBattle.Play(stage.Control, ShippedInterface.Resources);
        var hand = stage.Game.Battle.player1!.visibleHandCards;
        var store = new TermStore("en");
        foreach (var id in hand.Select(v => v.card!.UniqueID).Distinct())
        {
            store.SetTerm("en", id + "CardName", "en " + id);
            store.SetTerm("ja", id + "CardName", "ja " + id);
        }
        stage.Control.termStore = new TermStoreAdapter(store);
        stage.Game.Battle.RenderAll(true);
        Assert.All(hand, v => Assert.Equal("en " + v.card!.UniqueID, v.nameTextHand!.text));

        stage.Control.SetLanguage((int)MenuControl.Languages.Japanese);

        Assert.NotEmpty(hand);
        Assert.All(hand, v => Assert.Equal("ja " + v.card!.UniqueID, v.nameTextHand!.text));
    }
}
