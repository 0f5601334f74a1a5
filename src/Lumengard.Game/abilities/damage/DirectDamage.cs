using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// Hurts the unit on the tile by a number: the amount it is given, else its own <see cref="damageAmount"/>.
/// Spells, triggers, effects and composite abilities all deal their plain damage through it.
/// </summary>
public class DirectDamage : Ability
{
    public int damageAmount;
    /// <summary>The owning effect's charges stand in for the amount given.</summary>
    public bool useChargesAsDamageAmount;
    /// <summary>A unit that leaves the board with this hit leaves the game instead of staying in the discard pile.</summary>
    public bool exhaustTargetIfDestroyed;
    /// <summary>The source side's hero also puts its weapon away, whatever the hit did.</summary>
    public bool destroyWeapon;
    /// <summary>Travels with the damage announcement; board triggers that react to damage read it.</summary>
    public bool triggerUnitDamage = true;
    /// <summary><see cref="damageAmount"/> always, whatever the amount given.</summary>
    public bool useDamageAmount;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = targetTile?.GetUnit();
        if (unit is null) return;

        int damage = amount;
        if (useChargesAsDamageAmount) damage = Required(GetEffect(), "effect (useChargesAsDamageAmount)").remainingCharges;
        // Charges of 0 fall back to the own number as well.
        if (damage <= 0 || useDamageAmount) damage = damageAmount;

        unit.SufferDamage(sourceCard, this, damage, false, triggerUnitDamage, true);
        if (exhaustTargetIfDestroyed) ExhaustIfOffBoard(unit);
        if (destroyWeapon) PutAwaySourceWeapon(sourceCard);
    }

    /// <summary>A hit unit that is no longer on the board (dead, or taken off by a listener) leaves the game.</summary>
    public static void ExhaustIfOffBoard(Unit unit)
    {
        var board = MenuControl.CurrentBattle?.board;
        if (board is not null && !ReferenceEquals(unit.GetZone(), board)) unit.ExhaustThisCard();
    }

    static void PutAwaySourceWeapon(Card? sourceCard)
    {
        var hero = sourceCard.OrNone()?.player.OrNone()?.GetHero();
        var weapon = hero?.weapon.OrNone();
        weapon?.UnequipWeapon(hero, false);
    }
}
