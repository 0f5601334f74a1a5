using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Conditional;

/// <summary>
/// Lets the user pick one of <see cref="cardsToShow"/> and performs the picked card's own ability in this
/// performance's name. The listed cards are catalogue templates: what is performed is a battle copy made for the
/// owning card's side, so a kind that writes its own fields never changes the shared template.
/// </summary>
public class ChooseCardToPerform : Ability
{
    public List<Card> cardsToShow = new();
    /// <summary>Localization key of the dialog's prompt.</summary>
    public string ChoiceMenuTitle = "";

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (cardsToShow.Count == 0) return;
        var control = MenuControl.Instance ?? throw new InvalidOperationException($"{nameof(ChooseCardToPerform)} on '{Owner.Path}': no scene controller");
        var dialog = Required(control.cardChoiceMenu, "the card-choice dialog");
        var side = GetCard().OrNone()?.player.OrNone()
            ?? throw new InvalidOperationException($"{nameof(ChooseCardToPerform)} on '{Owner.Path}': its card has no side to make the chosen card for");

        dialog.ShowChoice(cardsToShow,
            new List<string> { control.GetLocalizedString("Confirm") },
            new List<Action> { () => Chosen(dialog, side, sourceCard, targetTile, amount) },
            control.GetLocalizedString(ChoiceMenuTitle), 1, 1, false);
    }

    void Chosen(CardChoiceMenu dialog, Player side, Card? sourceCard, Tile? targetTile, int amount)
    {
        // A button's action runs outside every battle guard: a failure is logged and the battle still goes on.
        try
        {
            var picked = new List<Card>();
            foreach (int index in dialog.selectedVisibleCardInts)
                if (index >= 0 && index < dialog.cardsToShow.Count) picked.Add(dialog.cardsToShow[index]);
            foreach (var template in picked) PerformCopyOf(template, side, this, sourceCard, targetTile, amount);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{nameof(ChooseCardToPerform)} on '{Owner.Path}'");
        }
        RequiredBattle().ProcessTriggeredAbilities(false);
    }

    /// <summary>
    /// Performs the ability of catalogue card <paramref name="template"/> from a battle copy made for
    /// <paramref name="side"/>, so that a kind writing its own fields never changes the shared template.
    /// </summary>
    public static void PerformCopyOf(Card template, Player side, Ability chooser, Card? sourceCard, Tile? targetTile, int amount)
    {
        var copy = side.CreateCardInGameFromTemplate(template);
        // A carrier of the ability only, never a card in play: its own listeners stay deaf.
        copy.Owner.SetActive(false);
        var ability = copy.activatedAbility.OrNone()
            ?? throw new InvalidOperationException($"{chooser.GetType().Name} on '{chooser.Owner.Path}': activatedAbility of the chosen '{template.UniqueID}' is not set");
        ability.PerformAbility(sourceCard, targetTile, amount);
    }
}
