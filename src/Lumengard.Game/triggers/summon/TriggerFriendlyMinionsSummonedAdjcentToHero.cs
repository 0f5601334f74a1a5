/*
 * Sorts arrivals by side and adjacency the moment they happen, then queues the ability for those
 * that pass, to run as a later step.
 */
using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Summon;

/// <summary>Each of its side's minions summoned next to its unit has <see cref="otherAbilityToPerform"/> act on it.</summary>
public class TriggerFriendlyMinionsSummonedAdjcentToHero : Trigger
{
    [RequiredField] public Ability? otherAbilityToPerform;

    public override void MinionSummoned(Minion minion)
    {
        if (!IsOwner(minion.player.OrNone()) || GetCard().OrNone() is not Unit unit) return;
        var arrival = minion.GetTile();
        if (arrival is null || !unit.GetAdjacentTiles(1).ContainsRef(arrival)) return;
        RequiredBattle().AddTriggeredAbility(unit, GetEffect(), () =>
        {
            // Steps run before this one may have destroyed the trigger or its unit. The minion's
            // tile is read afresh below, so one that has moved is targeted where it now stands.
            if (IsDestroyed || unit.IsDestroyed) return;
            Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(unit, minion.GetTile(), 0);
        }, false, 0);
    }
}
