/*
 * Checks how the card choice dialog turns a selection into button labels and actions. Open shows
 * three cards with a Keep and a Swap action that write to a list, and the tests then toggle cards
 * and press buttons by index. In combined mode one button changes its label and action with the
 * selection; in separate mode each button keeps its own action and may refuse to act. A press that
 * acts closes the dialog, and a refused one leaves it open.
 */
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Battle;

public class CardChoiceMenuTests
{
    static (CardChoiceMenu dialog, List<string> ran) Open(bool combined, int min = 1, int max = 2, bool firstNoCheck = true)
    {
        var game = TestGame.Create();
        var dialog = game.Control.cardChoiceMenu!;
        var ran = new List<string>();
        var cards = new List<Card> { TestCards.Spell("A"), TestCards.Spell("B"), TestCards.Spell("C") };
        // The actions read the selection when they run, not when they are built, so their text
        // shows what is still selected at that moment.
        dialog.ShowChoice(cards, new List<string> { "Keep", "Swap" },
            new List<Action> { () => ran.Add($"Keep {dialog.selectedVisibleCardInts.Count}"), () => ran.Add($"Swap {string.Join(",", dialog.selectedVisibleCardInts)}") },
            "prompt", min, max, firstNoCheck, combineButtonsIntoOne: combined);
        return (dialog, ran);
    }

    [Fact]
    public void A_combined_button_follows_the_selection_into_and_out_of_the_bounds()
    {
        var (dialog, _) = Open(combined: true);

        // Nothing picked is below the minimum of 1, so the first label shows; one pick lies within
        // 1 to 2 and brings up the second.
        Assert.Equal(new[] { "Keep" }, dialog.ShownButtonLabels());
        dialog.ToggleCard(1);
        Assert.Equal(new[] { "Swap" }, dialog.ShownButtonLabels());
        dialog.ToggleCard(1);
        Assert.Equal(new[] { "Keep" }, dialog.ShownButtonLabels());
    }

    [Theory]
    [InlineData(new int[0], "Keep 0")]
    [InlineData(new[] { 2, 0 }, "Swap 2,0")]
    public void Pressing_the_combined_button_closes_the_dialog_and_runs_the_action_of_its_label(int[] picks, string expected)
    {
        var (dialog, ran) = Open(combined: true);
        foreach (int pick in picks) dialog.ToggleCard(pick);

        // The combined button sits at index 0 whatever its label, so the selection and not the
        // index decides which action runs. Picks 2 and 0 are reported in the order they were made.
        dialog.PressedButton(0);

        Assert.Equal(new[] { expected }, ran);
        Assert.False(dialog.IsChoosing);
    }

    [Fact]
    public void No_card_beyond_the_maximum_can_be_picked()
    {
        var (dialog, _) = Open(combined: false, max: 2);

        Assert.True(dialog.ToggleCard(0));
        Assert.True(dialog.ToggleCard(1));
        // A pick over the limit is refused, and the earlier picks stay rather than making room.
        Assert.False(dialog.ToggleCard(2));
        Assert.Equal(new[] { 0, 1 }, dialog.selectedVisibleCardInts);
    }

    /// <summary>
    /// The bounds are 1 to 2, so zero picks fail the check. Only the first button can skip it, and
    /// only when firstNoCheck is set; the second button needs a valid selection even then.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, true)]
    [InlineData(false, 0, 0, false)]
    [InlineData(true, 1, 0, false)]
    [InlineData(true, 1, 1, true)]
    public void Separate_buttons_act_only_with_a_selection_inside_the_bounds_except_an_unchecked_first(bool firstNoCheck, int button, int picks, bool acts)
    {
        var (dialog, ran) = Open(combined: false, firstNoCheck: firstNoCheck);
        for (int i = 0; i < picks; i++) dialog.ToggleCard(i);

        dialog.PressedButton(button);

        Assert.Equal(acts, ran.Count == 1);
        Assert.Equal(!acts, dialog.IsChoosing);
    }

    /// <summary>
    /// Three cards are shown, so 3 and 3 leave a single possible selection, which is made in
    /// advance. With 2 to 3 the user still has a choice, and with 3 to 4 the maximum differs from
    /// the number shown.
    /// </summary>
    [Theory]
    [InlineData(3, 3, new[] { 0, 1, 2 })]
    [InlineData(2, 3, new int[0])]
    [InlineData(3, 4, new int[0])]
    public void Every_card_starts_selected_only_when_both_bounds_equal_the_number_shown(int min, int max, int[] selected)
    {
        var (dialog, _) = Open(combined: false, min: min, max: max);

        Assert.Equal(selected, dialog.selectedVisibleCardInts);
    }

    [Fact]
    public void A_new_request_starts_with_no_selection_and_the_blue_highlight()
    {
        var (dialog, _) = Open(combined: true);
        dialog.ToggleCard(0);
        // Both the selection and the colour are moved off their starting values, so the checks
        // below prove a reset and not an untouched default.
        dialog.highlightColor = CardChoiceMenu.HighlightColor.Cross;

        dialog.ShowNotifcation(new List<Card>(), () => { }, "notice");

        Assert.Empty(dialog.selectedVisibleCardInts);
        Assert.Equal(CardChoiceMenu.HighlightColor.Blue, dialog.highlightColor);
        Assert.Equal(new[] { "OK" }, dialog.ShownButtonLabels());
    }
}
