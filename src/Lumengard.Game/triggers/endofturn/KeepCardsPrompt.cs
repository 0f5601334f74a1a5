using System.Globalization;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.EndOfTurn;

/// <summary>
/// The end-of-turn question of the keep-cards triggers: which hand cards stay through the end-of-turn discard.
/// While it is asked the end of turn waits (the stored step is taken away); the answer gives it back and resumes.
/// </summary>
public static class KeepCardsPrompt
{
    /// <summary>Holds the end of turn and queues the question at the front; the trigger's list receives the cards kept.</summary>
    public static void Queue(Trigger trigger, Player owner, List<Card> kept, Func<int> mostCards)
    {
        var battle = MenuControl.CurrentBattle
            ?? throw new InvalidOperationException($"{trigger.GetType().Name} on '{trigger.Owner.Path}': no battle screen");
        battle.afterProcessingTriggeredAbilities = null;
        battle.AddTriggeredAbility(trigger.GetCard(), trigger.GetEffect(), () => Ask(battle, owner, kept, mostCards), false, 0);
    }

    static void Ask(BattleMenu battle, Player owner, List<Card> kept, Func<int> mostCards)
    {
        bool asked = false;
        try
        {
            var hand = new List<Card>(owner.cardsInHand);
            if (hand.Count == 0) return;
            var control = MenuControl.Instance ?? throw new InvalidOperationException("KeepCardsPrompt: no scene controller");
            var dialog = control.cardChoiceMenu.OrNone() ?? throw new InvalidOperationException("KeepCardsPrompt: no card-choice dialog");
            int most = mostCards();
            string prompt = control.GetLocalizedString("ArcaneLockPrompt").Replace("XX", most.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            dialog.ShowChoice(hand, new List<string> { control.GetLocalizedString("Confirm") },
                new List<Action> { () => Confirm(battle, dialog, kept) }, prompt, 0, most, false, false, false, "", false);
            asked = true;
        }
        finally
        {
            // Only the dialog's answer would give the end of turn back; without a dialog it is given back now, and
            // the queue goes on by itself since no choice holds it.
            if (!asked) battle.afterProcessingTriggeredAbilities = battle.EndTurn;
        }
    }

    static void Confirm(BattleMenu battle, Presentation.CardChoiceMenu dialog, List<Card> kept)
    {
        try
        {
            foreach (int index in dialog.selectedVisibleCardInts) kept.Add(dialog.cardsToShow[index]);
        }
        finally
        {
            battle.afterProcessingTriggeredAbilities = battle.EndTurn;
            battle.ProcessTriggeredAbilities(true);
        }
    }
}
