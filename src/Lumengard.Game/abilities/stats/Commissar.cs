using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>Destroys the unit on the tile; then every minion of the caster's side gets one more move and one more action.</summary>
public class Commissar : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        RequiredUnitOn(targetTile).SufferDamage(sourceCard, this, 0, true, true, true);
        var owner = sourceCard.OrNone()?.player.OrNone();
        if (owner is null) return;
        foreach (var minion in owner.GetMinionsOnBoard())
        {
            minion.ChangeMoves(this, minion.remainingMoves + 1);
            minion.ChangeActions(this, minion.remainingActions + 1);
        }
    }
}
