using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.TurnStart;

/// <summary>
/// Sits on the effect a banish puts on the banisher's hero, and holds the banished minion and its tile. At the
/// banisher's next turn start the minion comes back there for its own side, ready to act; when a unit stands there
/// instead, the minion is discarded and that unit pays: a hero takes <see cref="heroDamage"/>, a minion dies. Either
/// way the effect then ends.
/// </summary>
public class BanishedReturn : Trigger
{
    public Minion? banishedMinion;
    public Tile? originalTile;
    public int heroDamage = 5;

    public override void TurnStarted(Player player)
    {
        if (!IsOwner(player)) return;
        QueueStep(Return);
    }

    void Return()
    {
        try
        {
            var minion = banishedMinion.OrNone();
            var tile = originalTile.OrNone();
            if (minion is null || tile is null) return;
            if (tile.isMoveable())
            {
                minion.TargetTile(tile, false);
                SummonTerms.LiftSickness(minion, null, null);
                return;
            }
            var standing = tile.GetUnit();
            minion.DiscardThisCard(false);
            // An obstacle alone takes no damage: the minion is only discarded.
            if (standing is Hero) standing.SufferDamage(minion, this, heroDamage, false, true, true);
            else standing?.SufferDamage(minion, this, 0, true, true, true);
        }
        finally
        {
            // It acts once, whatever happened above: left in place it would try again every turn.
            var card = GetCard();
            if (card is Unit unit && GetEffect().OrNone() is { } effect) unit.RemoveEffect(card, this, effect);
        }
    }
}
