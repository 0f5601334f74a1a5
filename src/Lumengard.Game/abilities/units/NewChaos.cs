using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Units;

/// <summary>Each minion of this ability's own card's side sets off its own summon reactions again; nobody else hears of it.</summary>
public class NewChaos : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = GetCard().OrNone()?.player.OrNone();
        if (side is null) return;
        foreach (var minion in side.GetMinionsOnBoard()) OwnListeners.HearSummon(minion);
    }
}
