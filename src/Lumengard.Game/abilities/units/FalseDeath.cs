using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Units;

/// <summary>Each of the caster's minions sets off its own death reactions while it lives on; nobody else hears of it.</summary>
public class FalseDeath : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = sourceCard.OrNone()?.player.OrNone();
        if (side is null) return;
        foreach (var minion in side.GetMinionsOnBoard()) OwnListeners.HearDeath(minion, sourceCard, this);
    }
}
