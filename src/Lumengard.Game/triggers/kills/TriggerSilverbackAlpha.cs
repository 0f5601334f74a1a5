using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>When its own minion evolves, each minion of its side beside it (up, down, left, right) gains 1 power.</summary>
public class TriggerSilverbackAlpha : Trigger
{
    public override void MinionEvolved(Minion minion)
    {
        if (!ReferenceEquals(minion, GetCard().OrNone())) return;
        QueueStep(() =>
        {
            var owner = KillTerms.OwnerOf(this);
            foreach (var tile in minion.GetAdjacentTiles(1))
                if (tile.GetUnit() is Minion friend && ReferenceEquals(friend.player.OrNone(), owner))
                    friend.ChangePower(this, friend.currentPower + 1);
        });
    }
}
