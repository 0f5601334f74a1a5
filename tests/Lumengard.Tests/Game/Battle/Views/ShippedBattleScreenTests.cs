using System.Numerics;
using Lumengard.Engine.Localization;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Battle.Views;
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

    // The drawn-cards number rises straight up from the deck pile: the mana gem and its pips must leave it room,
    // or the opening draw leaves a fading chip half over the gem.
    [Fact]
    public void The_users_drawn_cards_number_rises_from_the_deck_pile_clear_of_the_mana_gem()
    {
        var game = new CardViewStage().Game;
        var user = game.Battle.player1!;
        var gem = new[] { user.manaText!.Owner }.Concat(user.manaIconsOn!.Children).Concat(user.manaIconsOff!.Children)
            .Select(Layout.CanvasBounds).ToList();
        float p = game.Battle.GetPlaySpeed();

        game.Board.CardsDrawnEffect(user, 4);
        var number = Assert.Single(game.Board.feedbackHolder!.Children, c => c.name == "DeckNumber");
        Assert.Equal("-4", number.GetComponentInChildren<Text>()!.text);

        for (int step = 0; step < 12; step++)
        {
            var bounds = Layout.CanvasBounds(number);
            Assert.False(gem.Any(g => g.Overlaps(bounds)), $"at {step * 0.25f} p the number ({bounds}) covers the gem");
            game.Scene.RunFor(p / 4);
        }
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
