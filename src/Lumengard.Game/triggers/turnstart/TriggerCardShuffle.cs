using System.Globalization;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.TurnStart;

/// <summary>
/// Sits on an effect of the user's side. At each start of its owner's turn it offers a redraw: the user picks up to
/// as many hand cards as the effect has charges, and Confirm discards them and draws that many charges' worth of
/// cards, however many were picked. The charges are never spent; the turn goes on behind the dialog.
/// </summary>
public class TriggerCardShuffle : Trigger
{
    public const string PromptKey = "SelectCardsToRedraw";

    public override void TurnStarted(Player player)
    {
        if (!IsOwner(player)) return;
        var battle = RequiredBattle();
        // The offer is the user's to take: the computer's hand is never shown to be picked from.
        if (!ReferenceEquals(player, battle.player1.OrNone())) return;
        int draws = Required(GetEffect(), "effect").remainingCharges;
        var hand = new List<Card>(player.cardsInHand);
        if (hand.Count == 0) return;

        var control = MenuControl.Instance ?? throw new InvalidOperationException($"{GetType().Name} on '{Owner.Path}': no scene controller");
        var dialog = Required(control.cardChoiceMenu, "the card-choice dialog");
        int most = Math.Min(hand.Count, draws);
        string prompt = control.GetLocalizedString(PromptKey).Replace("XX", most.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        dialog.ShowChoice(hand,
            new List<string> { control.GetLocalizedString("Cancel"), control.GetLocalizedString("Confirm") },
            // Cancel changes nothing; the turn has gone on meanwhile.
            new List<Action> { static () => { }, () => Confirmed(dialog, player, draws) },
            prompt, 1, most, true, false, false, "", false);
    }

    void Confirmed(CardChoiceMenu dialog, Player owner, int draws)
    {
        // A button's action runs outside every battle guard: a failure is logged and the battle still goes on.
        try
        {
            foreach (int index in dialog.selectedVisibleCardInts.ToArray())
            {
                if (index < 0 || index >= dialog.cardsToShow.Count) continue;
                var card = dialog.cardsToShow[index];
                // Only what is still in the hand: a card that left it while the dialog was open stays where it went.
                if (owner.cardsInHand.ContainsRef(card)) card.DiscardThisCard(false);
            }
            for (int i = 0; i < draws; i++) owner.DrawACard();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{GetType().Name} on '{Owner.Path}'");
        }
        MenuControl.CurrentBattle?.ProcessTriggeredAbilities(false);
    }
}
