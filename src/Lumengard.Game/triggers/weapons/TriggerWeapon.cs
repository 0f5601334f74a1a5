using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Weapons;

/// <summary>
/// The bookkeeping of the weapon on its own object: wears it down after each attack of the hero wearing it
/// that uses the weapon, and puts it away when that hero puts on another.
/// </summary>
public class TriggerWeapon : Trigger
{
    NewWeapon? Weapon => GetComponent<NewWeapon>().OrNone();

    public override void AfterUnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack, bool consumeWeapon)
    {
        var weapon = Weapon;
        if (!consumeWeapon || weapon is null || attacker is not Hero hero || !ReferenceEquals(hero.weapon, weapon)) return;
        weapon.UseWeapon(hero);
    }

    public override void WeaponChanged(NewWeapon weaponTemplate, NewWeapon? oldWeapon, Hero hero)
    {
        var weapon = Weapon;
        if (weapon is null || !ReferenceEquals(oldWeapon, weapon)) return;
        weapon.UnequipWeapon(hero, isReplace: true);
    }
}
