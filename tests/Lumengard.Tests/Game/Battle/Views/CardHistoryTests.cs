/*
 * Checks the strip that records what happened to cards during a battle, and how its entries answer
 * the pointer. The constructor hangs a strip on the battle, so discards, removals and resets made
 * through the rules reach it, while other tests call its CardPlayed directly. Each event adds an
 * entry at the end of items, and the tests then read the entry's pictures and label or send it
 * pointer events.
 */
using Lumengard.Engine.Platform;
using Lumengard.Engine.UI;
using Lumengard.Game.Battle.Views;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Battle.Views;

public class CardHistoryTests
{
    readonly TestGame game = TestGame.Create();
    readonly CardHistoryMenu strip;

    public CardHistoryTests()
    {
        // The strip is attached to the battle and given its entry template before a test plays a
        // card, because new entries are made from that template.
        strip = game.Scene.CreateObject("History", game.Battle.Owner).AddComponent<CardHistoryMenu>();
        game.Battle.cardHistoryMenu = strip;
        strip.cardHistoryItemTemplate = FixtureContent.Load<CardHistoryItem>("Battle/Views/HistoryEntry");
    }

    /// <summary>
    /// Makes a spell in its owner's hand; with no side given, the owner is the first player.
    /// </summary>
    Castable Spell(string id, Player? side = null) => game.Copy(side ?? game.Player1, TestCards.Spell(id), game.Battle.hand);

    [Fact]
    public void The_sixth_entry_pushes_out_the_first_and_the_strip_keeps_the_order_of_events()
    {
        var cards = Enumerable.Range(1, 6).Select(i => Spell($"Card{i}")).ToList();

        // Goes through the trigger broadcast rather than the strip itself, so this also proves
        // that the strip is listening.
        foreach (var card in cards)
            TriggerBroadcast.Announce(nameof(Trigger.CardPlayed), card, static (t, c) => t.CardPlayed(c, null, null));

        // The strip holds five entries: after Card1 to Card6 it shows Card2 to Card6. The scene
        // children must match items in the same order, so the entry pushed out may not linger
        // among them.
        Assert.Equal(cards.Skip(1), strip.items.Select(i => i.cardToShow));
        Assert.Equal(strip.items.Select(i => i.Owner), strip.Owner.Children);
    }

    [Fact]
    public void Each_entry_says_what_happened_to_its_card_in_the_users_language()
    {
        game.Terms.CurrentLanguage = "German";
        game.Terms.Add("Played", "German", "Gespielt").Add("Discarded", "German", "Abgeworfen").Add("Removed", "German", "Entfernt");
        var theirs = Spell("Theirs", game.PlayerAI);
        var mine = Spell("Mine");
        var gone = Spell("Gone");

        // Three routes lead to an entry: a direct call for the played card, and the card's own
        // discard and removal, which reach the strip through the battle.
        theirs.PutIntoZone(game.Battle.limbo);
        strip.CardPlayed(theirs, null, null);
        mine.DiscardThisCard(automaticDiscard: true);
        gone.RemoveFromGame(false);

        // This query is lazy: the entries are hovered only while the Assert below reads it. The
        // tooltip checks that follow depend on that hovering, so the comparison must come first. A
        // hidden label gives null and fails the comparison.
        var labels = strip.items.Select(item =>
        {
            item.OnPointerEnter(new PointerEventData { Button = PointerButton.Left });
            return item.tooltipText!.Owner.ActiveSelf ? item.tooltipText.text : null;
        });
        Assert.Equal(new[] { "Gespielt", "Abgeworfen", "Entfernt" }, labels);

        var first = strip.items[0];
        var tooltip = game.Control.infoMenu!.GetComponent<View>()!;
        Assert.True(tooltip.IsShown);
        // Leaving the entry must hide both its own label and the shared card tooltip.
        first.OnPointerExit(new PointerEventData { Button = PointerButton.Left });
        Assert.False(first.tooltipText!.Owner.ActiveSelf);
        Assert.False(tooltip.IsShown);
    }

    [Theory]
    [InlineData(PointerButton.Right, true)]
    [InlineData(PointerButton.Left, false)]
    [InlineData(PointerButton.Middle, false)]
    public void A_right_click_on_an_entry_opens_the_card_viewer(PointerButton button, bool opens)
    {
        var card = Spell("Card");
        strip.CardPlayed(card, null, null);

        strip.items[0].OnPointerClick(new PointerEventData { Button = button });

        // The viewer's card stays null unless it was opened, so one comparison covers the right
        // button and the other two.
        Assert.Equal(opens ? card : null, game.Control.cardViewerMenu!.card);
    }

    [Fact]
    public void Outside_a_battle_an_entry_shows_no_label()
    {
        strip.CardPlayed(Spell("Card"), null, null);
        // The battle is marked as over only after the entry exists, so the label is what is held
        // back and not the entry.
        game.Battle.inBattle = false;

        strip.items[0].OnPointerEnter(new PointerEventData { Button = PointerButton.Left });

        Assert.False(strip.items[0].tooltipText!.Owner.ActiveSelf);
    }

    [Fact]
    public void Units_and_weapons_take_the_unit_picture_and_every_other_card_the_other_one()
    {
        var cards = new Card[]
        {
            game.Copy(game.Player1, TestCards.Minion("Minion")),
            game.Copy(game.Player1, TestCards.Weapon("Weapon", 2, 2)),
            game.Copy(game.Player1, TestCards.Spell("Spell")),
            game.Copy(game.Player1, TestCards.Artifact("Artifact")),
        };

        foreach (var card in cards) strip.CardPlayed(card, null, null);

        // Each entry shows exactly one of its two pictures, so the second list is the first one
        // reversed in value.
        Assert.Equal(new[] { true, true, false, false }, strip.items.Select(i => i.cardImage!.Owner.ActiveSelf));
        Assert.Equal(new[] { false, false, true, true }, strip.items.Select(i => i.spellCardImage!.Owner.ActiveSelf));
    }

    [Fact]
    public void A_battle_reset_empties_the_strip()
    {
        strip.CardPlayed(Spell("Card"), null, null);
        // Kept before the reset, because the emptied list could no longer show that the entry's
        // scene object was destroyed too.
        var entry = strip.items[0];

        game.Battle.ResetBattle();

        Assert.Empty(strip.items);
        Assert.True(entry.IsDestroyed);
    }

    /// <summary>
    /// Levels count from one and the index from zero, so level 3 gives 2; level 0 is held at index
    /// 0 instead of giving -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    public void The_level_index_starts_at_level_one(int level, int index)
    {
        strip.CardPlayed(Spell("Card"), null, null);
        strip.items[0].cardToShow!.level = level;

        Assert.Equal(index, strip.items[0].IndexForLevelOfCard());
    }
}
