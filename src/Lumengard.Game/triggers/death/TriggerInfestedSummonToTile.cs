using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Death;

/// <summary>
/// Sits on an infestation: once the infested minion has died, a <see cref="templateCard"/> rises on its tile for the
/// other side, when the tile is still free. The infesting card names what rises; the content's value is the fallback.
/// </summary>
public class TriggerInfestedSummonToTile : Trigger
{
    public Card? templateCard;

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (!DeathTerms.IsOwn(this, minion) || minion.GetTile() is not { } tile) return;
        var rising = Required(templateCard, nameof(templateCard));
        var enemy = minion.player.OrNone()?.GetOpponent();
        DeathTerms.Queue(this, minion, () =>
        {
            if (!tile.isMoveable()) return;
            var side = Required(enemy, "other side");
            side.CreateCardInGameFromTemplate(rising).TargetTile(tile, false);
        });
    }
}
