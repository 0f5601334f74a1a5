using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>What the card-making, drawing and choosing kinds share.</summary>
public static class CardTerms
{
    /// <summary>
    /// A made card placed for its owner: drawn into the hand (announced), else put at the bottom of the deck, which is
    /// announced as a card added to the deck with <paramref name="announceDeck"/> once the battle has been set up.
    /// </summary>
    public static void Place(BattleMenu battle, Card card, bool putIntoHand, bool announceDeck)
    {
        if (putIntoHand)
        {
            card.DrawThisCard();
            return;
        }
        card.PutIntoZone(battle.deck);
        if (announceDeck && battle.inBattle && battle.finishedSetup)
            TriggerBroadcast.Announce(nameof(Trigger.CardAddedIntoDeck), card, static (t, c) => t.CardAddedIntoDeck(c));
    }

    /// <summary>Whether <paramref name="owner"/> is the user's side, whose run a card can join.</summary>
    public static bool IsUser(BattleMenu battle, Player? owner) => owner is not null && ReferenceEquals(owner, battle.player1.OrNone());

    public static HeroMenu Hub(Ability ability) =>
        MenuControl.Instance?.heroMenu.OrNone() ?? throw new InvalidOperationException($"{ability.GetType().Name} on '{ability.Owner.Path}': no hero hub");

    /// <summary>A template that is itself a card made from another stands for that other, one step down.</summary>
    public static Card Unwrapped(Card template) => template.cardTemplate.OrNone() ?? template;

    public static bool IsCastableSpell(Card card) => card is Rules.Castables.Castable && card.isSpell();

    /// <summary>
    /// Asks the user to pick exactly <paramref name="count"/> of <paramref name="cards"/> behind one "Confirm"
    /// button; the button hands the picks, in the order picked, to <paramref name="chosen"/> and runs the queue on.
    /// </summary>
    public static void AskExactly(Ability ability, List<Card> cards, string prompt, int count, Action<List<Card>> chosen)
    {
        var control = MenuControl.Instance ?? throw new InvalidOperationException($"{ability.GetType().Name} on '{ability.Owner.Path}': no scene controller");
        var dialog = control.cardChoiceMenu.OrNone()
            ?? throw new InvalidOperationException($"{ability.GetType().Name} on '{ability.Owner.Path}': no card-choice dialog");
        dialog.ShowChoice(cards, new List<string> { control.GetLocalizedString("Confirm") },
            new List<Action> { () => Answer(ability, dialog, chosen) }, prompt, count, count, false, false, false, "", false);
    }

    static void Answer(Ability ability, Presentation.CardChoiceMenu dialog, Action<List<Card>> chosen)
    {
        // A button's action runs outside every battle guard: a failure is logged and the battle still goes on.
        try
        {
            var picks = new List<Card>();
            foreach (int index in dialog.selectedVisibleCardInts)
                if (index >= 0 && index < dialog.cardsToShow.Count) picks.Add(dialog.cardsToShow[index]);
            chosen(picks);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{ability.GetType().Name} on '{ability.Owner.Path}'");
        }
        MenuControl.CurrentBattle?.ProcessTriggeredAbilities(false);
    }
}
