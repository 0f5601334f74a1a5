using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using static Lumengard.Game.Abilities.Attacks.AttackTerms;

namespace Lumengard.Game.Abilities.Attacks;

/// <summary>
/// While the own hero has not moved this turn, every minion of its side attacks a random enemy next to it.
/// </summary>
public class ExtraRandomAttack : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var hero = RequiredHeroOf(sourceCard);
        // The configured moves, not the number after modifiers.
        if (hero.remainingMoves != hero.initialMoves) return;
        foreach (var minion in hero.player.OrNone()?.GetMinionsOnBoard() ?? new List<Minion>())
        {
            // One entry per tile: a large hero beside it on two tiles is twice as likely.
            var foes = new List<Unit>();
            foreach (var tile in minion.GetAdjacentTiles(1))
                if (tile.GetUnit() is { } foe && OfOtherSide(foe, minion)) foes.Add(foe);
            if (foes.Count == 0) continue;
            if (foes.RandomItem().GetTile() is { } at) Forced(minion, at);
        }
    }
}
