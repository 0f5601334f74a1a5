using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Units;

/// <summary>
/// Minions come back from the discard pile of this ability's own card's side onto random empty tiles: one drawn at
/// random with <see cref="numberOfChosenMinions"/> 0, else up to that many picked by the user, who may cancel.
/// </summary>
public class WelcomeBack : Ability
{
    public int numberOfChosenMinions;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = SummonTerms.SideOf(GetCard());
        if (side is null) return;
        var pool = new List<Card>(side.cardsInDiscard.FindAll(c => c is Minion));
        if (pool.Count == 0) return;

        if (numberOfChosenMinions <= 0)
        {
            SummonMinions(new List<Minion> { (Minion)pool.RandomItem() });
            return;
        }

        var control = MenuControl.Instance ?? throw new InvalidOperationException($"{nameof(WelcomeBack)} on '{Owner.Path}': no scene controller");
        var dialog = Required(control.cardChoiceMenu, "the card-choice dialog");
        dialog.ShowChoice(pool,
            new List<string> { control.GetLocalizedString("Cancel"), control.GetLocalizedString("Confirm") },
            // Cancel leaves everything as it is, the queue included.
            new List<Action> { static () => { }, () => Confirmed(dialog) },
            control.GetLocalizedString("SelectCardsToSummon"), 1, numberOfChosenMinions, true, false, false, "", false);
    }

    void Confirmed(CardChoiceMenu dialog)
    {
        // A button's action runs outside every battle guard: a failure is logged and the battle still goes on.
        try
        {
            var chosen = new List<Minion>();
            foreach (int index in dialog.selectedVisibleCardInts)
                if (index >= 0 && index < dialog.cardsToShow.Count && dialog.cardsToShow[index] is Minion minion) chosen.Add(minion);
            SummonMinions(chosen);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{nameof(WelcomeBack)} on '{Owner.Path}'");
        }
    }

    /// <summary>
    /// Each minion, in order, onto an empty tile drawn now: at once for the random return; for a choice each from a
    /// step at the front of the queue, so the last chosen arrives first.
    /// </summary>
    public void SummonMinions(List<Minion> minionsToSummon)
    {
        var battle = RequiredBattle();
        var board = Required(battle.boardMenu, "battle board");
        foreach (var minion in minionsToSummon)
        {
            var empty = board.GetAllEmptyTiles();
            if (empty.Count == 0) continue;
            var tile = empty.RandomItem();
            if (numberOfChosenMinions <= 0) SummonTerms.PlayOnto(minion, tile);
            else battle.AddTriggeredAbility(GetCard(), GetEffect(), () => Return(board, minion, tile), false, 0);
        }
        if (minionsToSummon.Count > 0) battle.ProcessTriggeredAbilities(false);
    }

    /// <summary>
    /// Every tile was drawn before any of the minions arrived, so an earlier arrival, or a step queued meanwhile,
    /// may stand on this one: then a tile empty now is drawn, and with none the minion stays in the pile.
    /// </summary>
    static void Return(BoardMenu board, Minion minion, Tile tile)
    {
        if (!tile.isMoveable())
        {
            var empty = board.GetAllEmptyTiles();
            if (empty.Count == 0) return;
            tile = empty.RandomItem();
        }
        SummonTerms.PlayOnto(minion, tile);
    }
}
