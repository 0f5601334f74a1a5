using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>
/// Every minion of the other side that dies leaves the game, and a <see cref="gruntTemplate"/> of its own side
/// takes the tile where it fell, when that is still free. Its card works from any zone.
/// </summary>
public class TriggerSoulTrap : Trigger
{
    [RequiredField] public Card? gruntTemplate;

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        var owner = KillTerms.OwnerOf(this);
        if (owner is null || minion.player.OrNone() is not { } side || !ReferenceEquals(side, owner.GetOpponent())) return;
        var tile = minion.GetTile();
        QueueStep(() =>
        {
            minion.RemoveFromGame(false);
            if (tile is null || !tile.isMoveable()) return;
            owner.CreateCardInGameFromTemplate(Required(gruntTemplate, nameof(gruntTemplate))).TargetTile(tile, false);
        });
    }
}
