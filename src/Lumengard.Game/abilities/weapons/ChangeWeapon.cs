using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;

namespace Lumengard.Game.Abilities.Weapons;

/// <summary>
/// The caster's hero puts on a fresh copy of <see cref="weaponTemplate"/> (announced); with none it puts its weapon
/// away and fights with its own attack again, unannounced.
/// </summary>
public class ChangeWeapon : Ability
{
    public NewWeapon? weaponTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        RequiredHeroOf(sourceCard).ChangeWeapon(weaponTemplate);
}
