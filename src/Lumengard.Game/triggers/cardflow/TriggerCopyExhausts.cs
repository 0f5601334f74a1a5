using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>
/// The mark of a card made during a battle: once it is played, discarded or destroyed it leaves the game instead
/// of staying in a pile. A created minion played onto the board stays, since the check waits for the play to end.
/// Not authored: the kinds that create cards attach it (<see cref="MarkCopy"/>).
/// </summary>
public class TriggerCopyExhausts : Trigger
{
    /// <summary>Marks <paramref name="card"/>; a card marked already keeps its one mark.</summary>
    public static void MarkCopy(Card card)
    {
        if (card.GetComponent<TriggerCopyExhausts>() is null) card.Owner.AddComponent<TriggerCopyExhausts>();
    }

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion) => ExhaustAfter(minion);

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles) => ExhaustAfter(card);

    public override void CardDiscarded(Card card, bool automaticDiscard) => ExhaustAfter(card);

    void ExhaustAfter(Card card)
    {
        var own = GetCard().OrNone();
        var battle = MenuControl.CurrentBattle;
        if (own is null || battle is null || !ReferenceEquals(card, own)) return;
        battle.AddTriggeredAbility(own, GetEffect(), () =>
        {
            if (!ReferenceEquals(own.GetZone(), battle.board)) own.ExhaustThisCard();
        }, false, 0);
    }
}
