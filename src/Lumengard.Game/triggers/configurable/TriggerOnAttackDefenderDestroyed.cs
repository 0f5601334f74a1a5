using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Configurable;

/// <summary>
/// "After this kills": when one of its own card's abilities destroys a minion, the abilities below act from the
/// front of the queue on the attacker's tile, on the tile where the minion died, or both (the dead minion's
/// first). A card that is no unit attacks through its side's hero. The queue's sweep of dead minions counts for nobody.
/// </summary>
public class TriggerOnAttackDefenderDestroyed : Trigger
{
    public int abilitiesToCallBelow = 1;
    public bool targetAttacker;
    public bool targetDefender;

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        var own = GetCard().OrNone();
        if (own is null || ability.OrNone() is not { } killer || !ReferenceEquals(killer.GetCard(), own)) return;
        var attacker = own as Unit ?? own.player.OrNone()?.GetHero();

        // Both go to the front, so the one queued last, the dead minion's, runs first.
        if (targetAttacker && attacker is not null) CallAbilitiesBelow(own, attacker, null);
        if (targetDefender) CallAbilitiesBelow(own, minion, minion.GetTile());
    }

    /// <summary>Queues the abilities below on <paramref name="targetTile"/>, or on the defender's tile when the step runs.</summary>
    public void CallAbilitiesBelow(Card? sourceCard, Unit? defender, Tile? targetTile) =>
        BoardTriggerSteps.RunOrQueue(this, false,
            () => BoardTriggerSteps.PerformBelow(this, abilitiesToCallBelow, sourceCard, defender, 0, targetTile));
}
