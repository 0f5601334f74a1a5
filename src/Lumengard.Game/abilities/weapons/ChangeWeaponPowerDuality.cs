using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Weapons;

/// <summary>
/// Changes the power and durability of the weapon worn by the hero of the side of the unit on the tile. A weapon
/// worn down to 0 is put away.
/// </summary>
public class ChangeWeaponPowerDuality : Ability
{
    public int changePower;
    public int changeDuality;
    /// <summary>The largest power change made, whatever the amount given.</summary>
    public int maxValue = int.MaxValue;
    /// <summary>The amount given instead of <see cref="changePower"/>.</summary>
    public bool useAmountInstead;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        int change = Math.Min(useAmountInstead ? amount : changePower, maxValue);
        // The unit only tells the side; the weapon is that side's hero's.
        var weapon = targetTile?.GetUnit()?.player.OrNone()?.GetHero()?.weapon.OrNone();
        if (weapon is null) return;
        weapon.ChangePower(this, weapon.GetPower(null, null) + change);
        weapon.ChangeDuality(this, weapon.GetDuality() + changeDuality);
    }
}
