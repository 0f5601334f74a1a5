/*
 * Feeds hand-made pointer events to card views and checks what reaches the screen above them, then
 * checks the font and copy count of a deck list row. The stage supplies a whole game with its
 * battle screen open, and the constructor adds a recording screen to the same scene. Views are
 * created beneath that screen, so calls they forward land in its list in the order they happen.
 * The tests compare that list, or the state of the card viewer menu, with the expected outcome.
 * xUnit builds a new instance for each case, so the stage and the list start fresh.
 */
using Lumengard.Engine.Platform;
using Lumengard.Engine.UI;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;
using Lumengard.Tests.Engine.Graphics;

namespace Lumengard.Tests.Game.Presentation;

public sealed class CardViewPointerTests
{
    /// <summary>A screen that writes down what its card views forward.</summary>
    sealed class RecordingScreen : BasicMenu
    {
        /// <summary>
        /// Entries keep call order and carry the click flag, so one list comparison checks which
        /// handlers ran, in what order and with which argument.
        /// </summary>
        public readonly List<string> heard = new();
        public override void SelectVisibleCard(VisibleCard vc, bool withClick) => heard.Add($"Select {withClick}");
        public override void DeSelectVisibleCard(VisibleCard vc, bool withClick) => heard.Add($"DeSelect {withClick}");
        public override void ClickVisibleCard(VisibleCard vc) => heard.Add("Click");
    }

    readonly CardViewStage stage = new();
    readonly RecordingScreen screen;

    public CardViewPointerTests() => screen = stage.Scene.CreateObject("Screen").AddComponent<RecordingScreen>();

    static PointerEventData Pointer(PointerButton button) => new() { Button = button };

    VisibleCard ViewOf(Card card, bool disableInteraction = false)
    {
        // The parent matters: without an argument the stage hangs the view under the battle
        // screen, and the recorder would hear nothing.
        var view = stage.View(screen.Owner);
        view.RenderCardForMenu(card, false);
        // Set after the render, so the value the case asks for is the one in force when the events
        // arrive.
        view.disableInteraction = disableInteraction;
        return view;
    }

    [Fact]
    public void Left_presses_and_hovers_go_to_the_screen_above_and_nothing_goes_while_interaction_is_off()
    {
        var view = ViewOf(TestCards.Spell("Bolt"));

        view.OnPointerDown(Pointer(PointerButton.Left));
        view.OnPointerUp(Pointer(PointerButton.Left));
        view.OnPointerEnter(Pointer(PointerButton.Left));
        view.OnPointerExit(Pointer(PointerButton.Left));
        // Neither a right press nor a middle click leaves an entry: the expected list has four
        // from the left press, release, enter and exit, and one from the left click.
        view.OnPointerDown(Pointer(PointerButton.Right));
        view.OnPointerClick(Pointer(PointerButton.Middle));
        view.OnPointerClick(Pointer(PointerButton.Left));
        // With the flag off these two calls would add a second "Select True" and "Click"; the list
        // ending at the first "Click" shows both were dropped.
        view.disableInteraction = true;
        view.OnPointerDown(Pointer(PointerButton.Left));
        view.OnPointerClick(Pointer(PointerButton.Left));

        Assert.Equal(new[] { "Select True", "DeSelect True", "Select False", "DeSelect False", "Click" }, screen.heard);
    }

    public enum Kind { Spell, EnemySpell, Hero, Treasure, Artifact, Potion }

    /// <summary>
    /// The enemy spell is copied into the computer side's hand, so it differs from the plain spell
    /// by its owner, and the treasure differs by its tag. That lets the table show that each of
    /// these alone keeps the viewer shut.
    /// </summary>
    Card Make(Kind kind) => kind switch
    {
        Kind.Spell => TestCards.Spell("Bolt"),
        Kind.EnemySpell => stage.Game.Copy(stage.Game.PlayerAI, TestCards.Spell("Curse"), stage.Game.Battle.hand),
        Kind.Hero => TestCards.Hero("Knight"),
        Kind.Treasure => WithTag(TestCards.Spell("Idol"), stage.Control.treasureTag!),
        Kind.Artifact => TestCards.Artifact("Lantern"),
        _ => TestCards.Potion("Tonic"),
    };

    /// <summary>
    /// Changes the card it is given and returns that same card, so pass a freshly made one.
    /// </summary>
    static Card WithTag(Card card, CardTag tag)
    {
        card.cardTags.Add(tag);
        return card;
    }

    [Theory]
    [InlineData(Kind.Spell, true)]
    [InlineData(Kind.EnemySpell, false)]
    [InlineData(Kind.Hero, false)]
    [InlineData(Kind.Treasure, false)]
    [InlineData(Kind.Artifact, false)]
    [InlineData(Kind.Potion, false)]
    public void A_right_click_opens_the_card_viewer_on_a_card_with_upgrades_even_with_interaction_off(Kind kind, bool viewer)
    {
        var card = Make(kind);
        var view = ViewOf(card);
        var locked = ViewOf(card, disableInteraction: true);

        view.OnPointerClick(Pointer(PointerButton.Right));
        // Read before the second click, which could open the viewer too and hide a failure of the
        // first.
        bool viewerOpened = stage.Control.cardViewerMenu!.Owner.ActiveSelf;
        locked.OnPointerClick(Pointer(PointerButton.Right));

        Assert.Equal(viewer, viewerOpened);
        Assert.Equal(viewer ? card : null, stage.Control.cardViewerMenu.card);
        // Without a viewer it is an ordinary click, which a card taking no input keeps to itself.
        Assert.Equal(viewer ? Array.Empty<string>() : new[] { "Click" }, screen.heard);
    }

    [Theory]
    [InlineData(MenuControl.Languages.English, false)]
    [InlineData(MenuControl.Languages.German, true)]
    [InlineData(MenuControl.Languages.Chinese, true)]
    public void A_deck_list_row_outside_english_names_its_card_in_the_languages_safe_font(MenuControl.Languages language, bool safe)
    {
        stage.Game.Terms.CurrentLanguage = language.ToString();
        var safeFont = new Lumengard.Engine.Graphics.FontSource("safe", new FontAtlasTests.BlockRasterizer(8));
        // All thirteen entries are the same font, so the check holds whichever index the row
        // picks.
        stage.Control.safeMenuFonts = Enumerable.Repeat<Lumengard.Engine.Graphics.FontSource?>(safeFont, 13).ToList();
        var row = stage.Scene.CreateObject("Row", screen.Owner).AddComponent<VisibleDeckCard>();
        row.cardNameText = stage.Scene.CreateObject("Name", row.Owner).AddComponent<Text>();
        row.copiesText = stage.Scene.CreateObject("Copies", row.Owner).AddComponent<Text>();

        // The test never sets disableInteraction itself, yet expects it to be on once the row is
        // rendered.
        row.RenderDeckCard(TestCards.Spell("Bolt"), 2);

        Assert.Equal(safe, ReferenceEquals(safeFont, row.cardNameText.font));
        Assert.Equal("x2", row.copiesText.text);
        Assert.True(row.disableInteraction);
    }
}
