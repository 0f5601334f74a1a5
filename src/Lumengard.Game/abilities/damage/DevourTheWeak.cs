using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>Devours the weakest minion on the board, of either side, and heals its side's hero by the HP it had.</summary>
public class DevourTheWeak : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (Weakest.Of(RequiredBattle().GetAllUnitsOnBoard().OfType<Minion>()) is not { } prey) return;
        int hp = prey.GetHP();
        prey.SufferDamage(sourceCard, this, 0, true, true, true);
        BoardDamage.SideOf(sourceCard)?.GetHero()?.Heal(sourceCard, this, hp);
    }
}
