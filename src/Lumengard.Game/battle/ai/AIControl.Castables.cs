using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle.AI;

public partial class AIControl
{
    // The castable steps do not read what a card does: its own targeting rules decide whom it may reach.

    /// <summary>A castable onto one of the player's minions, the minions tried in a fresh random order for each card.</summary>
    public virtual bool BuffingCastablesMinions(Player player)
    {
        foreach (var card in CastableCards(player))
        {
            var minions = player.GetMinionsOnBoard();
            minions.Shuffle();
            foreach (var minion in minions)
                if (minion.GetTile() is { } tile && card.CanTarget(tile)) return Act(card, tile);
        }
        return true;
    }

    /// <summary>A castable onto the caster's own hero.</summary>
    public virtual bool BuffingCastablesHero(Player player)
    {
        foreach (var card in CastableCards(player))
            if (card.player.OrNone()?.GetHero()?.GetTile() is { } tile && card.CanTarget(tile)) return Act(card, tile);
        return true;
    }

    /// <summary>A castable onto an enemy unit.</summary>
    public virtual bool OffensiveCastables(Player player)
    {
        var enemies = EnemyUnits(player);
        foreach (var card in CastableCards(player))
            foreach (var enemy in enemies)
                if (enemy.GetTile() is { } tile && card.CanTarget(tile)) return Act(card, tile);
        return true;
    }
}
