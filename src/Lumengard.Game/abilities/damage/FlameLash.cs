using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// Burns the whole enemy side, weaker for every unit it has on the board (its hero counted): nothing once the
/// side has <see cref="initialAmount"/> units or more.
/// </summary>
public class FlameLash : Ability
{
    /// <summary>Content may name one; the lash does not use it.</summary>
    public Effect? effectTemplate;
    public int initialAmount = 4;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var enemy = BoardDamage.SideOf(sourceCard)?.GetOpponent().OrNone();
        if (enemy is null) return;
        var units = enemy.cardsOnBoard.OfType<Unit>().ToList();
        int damage = initialAmount - enemy.cardsOnBoard.Count;
        if (damage <= 0) return;
        foreach (var unit in units) BoardDamage.Hit(unit, sourceCard, this, damage);
    }
}
