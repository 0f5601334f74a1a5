using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Triggers.Filters;

/// <summary>From round <see cref="onOrAfterRound"/> on; the side that moves second may start <see cref="goSecondAdjustment"/> rounds later.</summary>
public class FilterAfterTurnX : TriggerFilter
{
    public int onOrAfterRound = 2;
    public int goSecondAdjustment;

    public override bool Check(Card? sourceCard, Tile? targetTile, int amount)
    {
        var battle = Battle;
        var owner = OwnerOf(sourceCard);
        if (battle is null || owner is null) return false;
        var first = battle.player1Starts ? battle.player1.OrNone() : battle.playerAI.OrNone();
        int adjustment = ReferenceEquals(owner, first) ? 0 : goSecondAdjustment;
        return battle.currentRound >= onOrAfterRound + adjustment;
    }
}
