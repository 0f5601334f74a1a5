/*
 * Exercises the card choice dialog on a test stage: selection limits, button states, the combined
 * mulligan button, reveal timing, closing, tooltips and the replacement of one request by the
 * next. Most tests call Open, whose button actions write to ran, then act through Click or
 * PressedButton and read ran and the dialog's state. xUnit creates a new instance for each test
 * case, so stage and ran are never shared between cases. Where animation matters, the test moves
 * it on with stage.Scene.RunFor.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Controls;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Presentation;

public sealed class CardChoiceMenuTests
{
    readonly CardViewStage stage = new();
    readonly List<string> ran = new();
    CardChoiceMenu Dialog => stage.Control.cardChoiceMenu!;

    static List<Card> Cards(int count) => Enumerable.Range(0, count).Select(i => (Card)TestCards.Spell("Card" + i)).ToList();

    CardChoiceMenuTests Open(int count, int min, int max, bool firstFree = false, bool reveal = false, bool combined = false,
        params string[] labels)
    {
        // With no labels passed, the params array is empty, and the usual two buttons are filled
        // in.
        if (labels.Length == 0) labels = new[] { "Skip", "Confirm" };
        // The selection is read when the action runs, not when it is built, so an entry such as
        // "Redraw 2" proves the pick was still there at that moment. With nothing picked, the
        // entry ends in a space.
        var actions = labels.Select(label => (Action)(() => ran.Add($"{label} {string.Join(",", Dialog.selectedVisibleCardInts)}"))).ToList();
        Dialog.ShowChoice(Cards(count), labels.ToList(), actions, "Pick", min, max, firstFree, reveal, false, "", combined);
        return this;
    }

    /// <summary>
    /// Indices are positions in visibleCardsShown, clicked one after another, so their order is the
    /// pick order.
    /// </summary>
    void Click(params int[] indices)
    {
        foreach (int i in indices) Dialog.ClickVisibleCard(Dialog.visibleCardsShown[i]);
    }

    Button Button(int i) => Dialog.buttonObjects[i].GetComponent<Button>()!;

    string Label(int i) => Dialog.buttonObjects[i].GetComponentInChildren<Text>()!.text;

    /// <summary>
    /// When all three cards are required they start out picked, so clicking 1 removes it and leaves
    /// 0 and 2. With a maximum of 1, the second click replaces the first pick; with a maximum of 2,
    /// the third click is ignored.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, new int[0], new[] { 0, 1, 2 })]
    [InlineData(3, 3, 3, new[] { 1 }, new[] { 0, 2 })]
    [InlineData(3, 1, 1, new[] { 0, 1 }, new[] { 1 })]
    [InlineData(3, 1, 2, new[] { 0, 1, 2 }, new[] { 0, 1 })]
    [InlineData(4, 1, 3, new[] { 2, 0, 1 }, new[] { 2, 0, 1 })]
    public void The_selection_keeps_to_the_bounds_in_the_order_cards_were_picked(int count, int min, int max, int[] clicks, int[] selected)
    {
        Open(count, min, max);

        Click(clicks);

        Assert.Equal(selected, Dialog.selectedVisibleCardInts);
        for (int i = 0; i < count; i++)
            Assert.Equal(selected.Contains(i), Dialog.visibleCardsShown[i].highlightCheckBoard!.ActiveSelf);
        // The confirming button follows the bounds: after the second row's click, two picks are
        // short of the minimum of 3, so it must be disabled.
        Assert.Equal(selected.Length >= min && selected.Length <= max, Button(1).interactable);
    }

    /// <summary>
    /// The bounds are 1 to 2. With no picks, button 0 acts only when firstFree is set, and button 1
    /// is refused even then; one pick is enough to make it act.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, true)]
    [InlineData(false, 0, 0, false)]
    [InlineData(true, 1, 0, false)]
    [InlineData(true, 1, 1, true)]
    public void A_free_first_button_works_with_nothing_picked_and_the_others_only_inside_the_bounds(bool firstFree, int button, int picks, bool acts)
    {
        Open(3, 1, 2, firstFree);
        Click(Enumerable.Range(0, picks).ToArray());

        Dialog.PressedButton(button);

        // A refused press must neither run an action nor close the dialog, so both checks hang on
        // the same flag.
        Assert.Equal(acts, ran.Count == 1);
        Assert.Equal(acts, !Dialog.IsChoosing);
    }

    [Fact]
    public void The_combined_mulligan_button_keeps_all_until_a_card_is_marked_then_redraws()
    {
        // In combined mode button 0 serves both choices and button 1 is inactive, so the test
        // presses only button 0.
        Open(3, 1, 3, firstFree: true, combined: true, labels: new[] { "Keep All", "Redraw" });
        Assert.Equal("Keep All", Label(0));
        Assert.False(Dialog.buttonObjects[1].ActiveSelf);

        // One marked card switches button 0 to the second label and the second action, which still
        // sees index 2 as picked.
        Click(2);
        Assert.Equal("Redraw", Label(0));
        Dialog.PressedButton(0);
        Assert.Equal(new[] { "Redraw 2" }, ran);

        // Reopening clears the mark, so the same button runs the first action again; the trailing
        // space in its entry is the empty list of picks.
        Open(3, 1, 3, firstFree: true, combined: true, labels: new[] { "Keep All", "Redraw" });
        Dialog.PressedButton(0);
        Assert.Equal(new[] { "Redraw 2", "Keep All " }, ran);
    }

    [Fact]
    public void The_dialog_closes_before_the_action_runs_and_a_second_press_during_the_hide_does_nothing()
    {
        bool openWhileRunning = true;
        // The action records IsChoosing from inside itself, which is how the test learns whether
        // the dialog had closed before the action began.
        Dialog.ShowChoice(Cards(2), new List<string> { "Take" }, new List<Action> { () => { openWhileRunning = Dialog.IsChoosing; ran.Add("Take"); } },
            "Pick", 1, 1, false);
        stage.Scene.RunFor(0.5);
        Click(0);

        Dialog.PressedButton(0);
        // This press arrives while the view is still hiding; a second "Take" in ran would mean the
        // choice was applied twice.
        Dialog.PressedButton(0);

        Assert.Equal(new[] { "Take" }, ran);
        Assert.False(openWhileRunning);
        Assert.Equal(ViewState.Hiding, Dialog.GetComponent<View>()!.State);
        Assert.All(Dialog.buttonObjects, b => Assert.False(b.GetComponent<Button>()!.interactable));
    }

    [Fact]
    public void Revealed_cards_appear_one_after_another_and_closing_early_removes_the_live_effects()
    {
        Open(4, 1, 1, reveal: true);
        var alpha = (int i) => Dialog.visibleCardsShown[i].GetComponent<OpacityGroup>()!.alpha;

        // The steps add up to 1.09, 1.11, 1.54 and 1.56 seconds. The first card must therefore
        // appear at about 1.1 and the fourth at about 1.55, some 0.45 seconds later.
        stage.Scene.RunFor(1.09);
        Assert.Equal(0, alpha(0));
        stage.Scene.RunFor(0.02);
        Assert.Equal(1, alpha(0));
        Assert.Equal(0, alpha(3));
        stage.Scene.RunFor(0.43);
        Assert.Equal(0, alpha(3));
        stage.Scene.RunFor(0.02);
        Assert.Equal(1, alpha(3));

        Dialog.HideMenu(true);
        Open(4, 1, 1, reveal: true);
        // At 0.9 seconds no card has appeared yet, so closing now catches all four effects alive.
        stage.Scene.RunFor(0.9);
        // The copy is needed because HideMenu empties vfxObjects, and the removed effects are
        // still to be checked as destroyed.
        var effects = Dialog.vfxObjects.ToList();
        Assert.Equal(4, effects.Count);
        Dialog.HideMenu(false);
        Assert.Empty(Dialog.vfxObjects);
        Assert.All(effects, e => Assert.True(e.IsDestroyed));
    }

    [Fact]
    public void A_notice_has_its_button_usable_at_once_and_no_card_area()
    {
        stage.Game.Terms.Add("OK", "English", "Got it");

        Dialog.ShowNotifcation((Card?)null, () => ran.Add("ok"), "Something happened");

        // No time is run after the notice opens, so the button has to be usable without waiting
        // for an animation.
        Assert.Equal("Got it", Label(0));
        Assert.True(Button(0).interactable);
        Assert.False(Dialog.cardHolder!.Parent!.Parent!.ActiveSelf);
        Assert.Equal("Something happened", Dialog.promptText!.Text);
        Dialog.PressedButton(0);
        Assert.Equal(new[] { "ok" }, ran);
    }

    [Fact]
    public void A_new_request_replaces_the_last_views_selection_and_mark()
    {
        Open(3, 1, 2);
        Click(0);
        // The mark is moved off Blue so that the check below can tell a reset from a value that
        // was never changed.
        Dialog.highlightColor = CardChoiceMenu.HighlightColor.Cross;
        var old = Dialog.visibleCardsShown.ToList();

        Open(2, 1, 1);

        Assert.Empty(Dialog.selectedVisibleCardInts);
        Assert.Equal(CardChoiceMenu.HighlightColor.Blue, Dialog.highlightColor);
        Assert.All(old, v => Assert.True(v.IsDestroyed));
        Assert.Equal(2, Dialog.cardHolder!.ChildCount);
    }

    [Fact]
    public void Without_a_card_holder_a_new_request_still_removes_the_last_views()
    {
        // This menu comes from a plain test game and not from the stage, so its views are counted
        // by searching its children, inactive ones included.
        var bare = TestGame.Create().Control.cardChoiceMenu!;
        void Ask(int count) => bare.ShowChoice(Cards(count), new List<string> { "OK" }, new List<Action> { () => { } }, "Pick", 0, count, true);
        Ask(3);
        var old = bare.visibleCardsShown.ToList();

        Ask(2);

        Assert.All(old, v => Assert.True(v.IsDestroyed));
        Assert.Equal(2, bare.GetComponentsInChildren<VisibleCard>(includeInactive: true).Count);
    }

    [Fact]
    public void Hovering_a_card_shows_its_tooltip_once_the_dialog_has_opened()
    {
        Open(2, 1, 1);
        var info = stage.Control.infoMenu!;

        Dialog.SelectVisibleCard(Dialog.visibleCardsShown[1], false);
        // No time has run since Open, so the hover comes too early and must leave no tooltip; the
        // same call succeeds after half a second.
        Assert.Null(info.masterCardDescription);

        stage.Scene.RunFor(0.5);
        Dialog.SelectVisibleCard(Dialog.visibleCardsShown[1], false);
        Assert.Same(Dialog.cardsToShow[1].UniqueID, info.masterCardDescription!.visibleCard!.card!.UniqueID);

        Dialog.DeSelectVisibleCard(Dialog.visibleCardsShown[1], false);
        Assert.Null(info.masterCardDescription);
    }

    [Fact]
    public void The_hide_show_button_puts_the_panel_away_to_show_the_board_and_brings_it_back()
    {
        Open(3, 1, 3, firstFree: true, combined: true, labels: new[] { "Keep All", "Redraw" });
        // The button is switched on by hand, so the last check shows that a new request switches
        // it off again.
        Dialog.hideShowButton!.SetActive(true);
        var press = () => Dialog.hideShowButton.GetComponent<Button>()!.onClick.Invoke();

        press();
        Assert.False(Dialog.mainPanel!.ActiveSelf);
        // The button must stay active in the hierarchy while the panel is away, or nothing could
        // be pressed to bring the panel back.
        Assert.True(Dialog.hideShowButton.ActiveInHierarchy);
        press();
        Assert.True(Dialog.mainPanel.ActiveSelf);

        Open(1, 1, 1);
        Assert.False(Dialog.hideShowButton.ActiveSelf);
    }

    [Fact]
    public void Paying_with_treasure_is_refused_with_an_error_and_its_action_never_runs()
    {
        // The refusal is reported through the log and not by an exception, so capture must start
        // before the call.
        using var log = Log.Capture();

        Dialog.ShowPayTreasure(() => ran.Add("paid"));

        Assert.Equal(new[] { "should not get into ShowPayTreasure" }, log.Errors);
        Assert.Empty(ran);
    }
}
