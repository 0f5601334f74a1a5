using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Sequencing;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// The user spends any number of mana points, each buying one hit of <see cref="damageAmount"/> on the target:
/// the dialog shows the card once per point. A trigger that raises <see cref="RepeatableAbility.timesToRepeat"/>
/// before the choice makes the hits run again, paid once. With no mana there is nothing to buy: no dialog opens.
/// </summary>
public class ChainFireblast : RepeatableAbility
{
    public int damageAmount = 3;

    /// <summary>The latest confirmed choice, for a repetition asked for from outside; the queued ones carry their own.</summary>
    (int hits, Tile? tile)? latest;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var source = sourceCard.OrNone() ?? throw new InvalidOperationException($"{nameof(ChainFireblast)} on '{Owner.Path}': no source card to show");
        int mana = source.player.OrNone()?.currentMana ?? 0;
        timesToRepeat = 1;
        // A dialog with no card could never be confirmed and would hold the battle.
        if (mana <= 0) return;

        var control = MenuControl.Instance ?? throw new InvalidOperationException($"{nameof(ChainFireblast)} on '{Owner.Path}': no scene controller");
        var dialog = Required(control.cardChoiceMenu, "the card-choice dialog");
        dialog.ShowChoice(Enumerable.Repeat(source, mana).ToList(),
            new List<string> { control.GetLocalizedString("Confirm") },
            new List<Action> { () => Confirmed(dialog, targetTile) },
            control.GetLocalizedString("SelectXPrompt"), 1, mana, false);
    }

    void Confirmed(CardChoiceMenu dialog, Tile? targetTile)
    {
        // A button's action runs outside every battle guard: a failure is logged and the battle still goes on.
        try
        {
            int chosen = dialog.selectedVisibleCardInts.Count;
            GetCard().OrNone()?.player.OrNone()?.ChangeMana(-chosen);
            Blast(chosen, targetTile);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{nameof(ChainFireblast)} on '{Owner.Path}'");
        }
        RequiredBattle().ProcessTriggeredAbilities(false);
    }

    public override void RepeatAbility()
    {
        if (latest is { } blast) Blast(blast.hits, blast.tile);
        else base.RepeatAbility();
    }

    /// <summary>One pass of hits, then the next pass from the queue's front while repetitions remain.</summary>
    void Blast(int hits, Tile? tile)
    {
        latest = (hits, tile);
        for (int i = 0; i < hits; i++)
            tile?.GetUnit()?.SufferDamage(GetCard(), this, damageAmount, false, true, true);
        timesToRepeat--;
        if (timesToRepeat >= 1) RequiredBattle().AddTriggeredAbility(GetCard(), GetEffect(), () => Blast(hits, tile), false, 0f);
    }
}
