using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Specials;

/// <summary>Every minion of the source side but the eggs grows by <see cref="powerIncrease"/> and <see cref="hpIncrease"/> for each egg it has on the board.</summary>
public class ProtectTheEggs : Ability
{
    public Card? eggTemplate;
    public int powerIncrease;
    public int hpIncrease = 2;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = SpecialTerms.SourceSide(sourceCard);
        if (side is null) return;
        int eggs = side.cardsOnBoard.Count(c => SpecialTerms.IsKind(c, eggTemplate));
        if (eggs == 0) return;
        foreach (var minion in side.GetMinionsOnBoard())
        {
            if (SpecialTerms.IsKind(minion, eggTemplate)) continue;
            if (powerIncrease > 0) minion.ChangePower(this, minion.currentPower + eggs * powerIncrease);
            if (hpIncrease <= 0) continue;
            minion.ChangeMaxHP(this, minion.GetBaseHP(false, null) + eggs * hpIncrease);
            minion.ChangeCurrentHP(this, minion.currentHP + eggs * hpIncrease);
        }
    }
}
