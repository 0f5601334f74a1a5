using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>
/// When its side's last minion on the board dies (with <see cref="wasThisCard"/>: when that is its own card),
/// <see cref="otherAbilityToPerform"/> acts at once on the own hero's tile in the killer's name.
/// </summary>
public class TriggerLastFriendlyMinionDestroyed : Trigger
{
    [RequiredField] public Ability? otherAbilityToPerform;
    public bool wasThisCard;

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        var owner = KillTerms.OwnerOf(this);
        if (owner is null || !ReferenceEquals(minion.player.OrNone(), owner)) return;
        // The dying minion still stands on the board while its death is announced.
        if (owner.GetMinionsOnBoard() is not [var last] || !ReferenceEquals(last, minion)) return;
        if (wasThisCard && !ReferenceEquals(minion, GetCard().OrNone())) return;
        Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(sourceCard, owner.GetHero()?.GetTile(), 0);
    }
}
