using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Conditional;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>
/// The evolve keyword: a kill made by its unit on the board offers the user one of up to three shuffled
/// evolve-blessing cards, whose ability then acts on the own hero's tile. One offer at a time in the battle:
/// kills made while any offer is pending are forgotten. An offer that finds another choice open is dropped and
/// leaves its mark set, so that battle offers no more.
/// </summary>
public class TriggerEvolve : Trigger
{
    const int OfferSize = 3;

    public bool hasTriggered;

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        var own = GetCard().OrNone();
        var battle = MenuControl.CurrentBattle;
        // Without the killing ability nobody can be credited: the sweep of dead minions names none.
        if (own is null || battle is null || ability.OrNone() is not { } killer) return;
        if (!ReferenceEquals(killer.GetCard(), own) && !ReferenceEquals(sourceCard, own)) return;
        if (!ReferenceEquals(own.GetZone(), battle.board) || ReferenceEquals(minion, own)) return;
        foreach (var evolve in battle.Owner.GetComponentsInChildren<TriggerEvolve>())
            if (evolve.hasTriggered) return;
        hasTriggered = true;
        battle.AddTriggeredAbility(own, GetEffect(), Offer, true, 0f);
    }

    void Offer()
    {
        var control = MenuControl.Instance ?? throw new InvalidOperationException($"{nameof(TriggerEvolve)} on '{Owner.Path}': no scene controller");
        var dialog = Required(control.cardChoiceMenu, "the card-choice dialog");
        if (dialog.IsChoosing) return;
        var hub = Required(control.heroMenu, "the hero hub");
        var blessings = control.evolveBlessingTag is { } tag ? hub.FilterCardsWithTag(hub.allCards, tag) : new List<Card>();
        if (blessings.Count == 0)
        {
            // A dialog with no card to take could never be confirmed; the battle goes on without the offer.
            Log.Warning($"{nameof(TriggerEvolve)} on '{Owner.Path}': the catalogue holds no evolve-blessing card to offer");
            hasTriggered = false;
            return;
        }
        blessings.Shuffle();
        if (blessings.Count > OfferSize) blessings.RemoveRange(OfferSize, blessings.Count - OfferSize);
        dialog.ShowChoice(blessings,
            new List<string> { control.GetLocalizedString("Confirm") },
            new List<Action> { () => Chosen(dialog) },
            control.GetLocalizedString("EvolvePrompt"), 1, 1, false, false, false, "", false);
    }

    void Chosen(CardChoiceMenu dialog)
    {
        hasTriggered = false;
        // A button's action runs outside every battle guard: a failure is logged and the battle still goes on.
        try
        {
            var own = Required(GetCard(), "card");
            var side = own.player.OrNone()
                ?? throw new InvalidOperationException($"{nameof(TriggerEvolve)} on '{Owner.Path}': its card has no side to make the blessing for");
            var picked = new List<Card>();
            foreach (int index in dialog.selectedVisibleCardInts)
                if (index >= 0 && index < dialog.cardsToShow.Count) picked.Add(dialog.cardsToShow[index]);
            foreach (var blessing in picked)
                ChooseCardToPerform.PerformCopyOf(blessing, side, this, own, side.GetHero()?.GetTile(), 0);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{nameof(TriggerEvolve)} on '{Owner.Path}'");
        }
        RequiredBattle().ProcessTriggeredAbilities(false);
    }
}
