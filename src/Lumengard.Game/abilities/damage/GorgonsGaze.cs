using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// Stuns every enemy unit its side's hero can see: one not shielded by a unit of its own side on the line of fire,
/// and not carrying <see cref="blockEffectTemplate"/>. The caster's own units never block. Deals no damage.
/// </summary>
public class GorgonsGaze : Ability
{
    public Effect? stunEffectTemplate;
    public Effect? blockEffectTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = BoardDamage.SideOf(sourceCard);
        var hero = side?.GetHero() ?? throw BoardDamage.Missing(this, "the source card's side has no hero");
        var from = hero.GetTile() ?? throw BoardDamage.Missing(this, "its hero is not on the board");
        var board = Required(RequiredBattle().boardMenu, "board");
        var enemy = side.GetOpponent().OrNone();
        if (enemy is null) return;

        foreach (var victim in enemy.cardsOnBoard.OfType<Unit>().ToList())
        {
            var to = victim.GetTile();
            if (to is null || Shielded(board, from, to, hero, victim)) continue;
            if (victim.GetEffectsWithTemplate(blockEffectTemplate.OrNone()).Count > 0) continue;
            victim.ApplyEffect(sourceCard, this, Required(stunEffectTemplate, nameof(stunEffectTemplate)), 1);
        }
    }

    static bool Shielded(BoardMenu board, Tile from, Tile to, Unit hero, Unit victim)
    {
        foreach (var tile in board.tiles)
        {
            if (ReferenceEquals(tile, to) || ReferenceEquals(tile, from)) continue;
            if (tile.GetUnit() is { } unit && !ReferenceEquals(unit, hero) && !ReferenceEquals(unit, victim)
                && ReferenceEquals(unit.player, victim.player) && LineOfFire.Covers(from, to, tile))
                return true;
        }
        return false;
    }
}
