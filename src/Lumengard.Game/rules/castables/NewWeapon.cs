namespace Lumengard.Game.Rules;

/// <summary>
/// A weapon card, and the weapon a hero wears: equipping makes a copy of the template under the hero that
/// carries the durability (<see cref="duality"/>) and the power.
/// </summary>
public class NewWeapon : Castable
{
    public int initialPower;
    public int initialDuality;
    public int duality;
    public int power;
    public bool hasInit;
    public bool exhaustAfterUsage;
    public Ability? equipAbility;

    public virtual int GetPower(Unit? attacker, Unit? defender) => hasInit ? power : initialPower;

    public int GetDuality() => hasInit ? duality : initialDuality;

    /// <summary>Full durability and power; the equip ability acts on the wearer's tile when it stands on one.</summary>
    public void InitWeapon(Unit unit)
    {
        hasInit = true;
        duality = initialDuality;
        power = initialPower;
        var tile = unit.GetTile();
        if (tile is not null && equipAbility is not null && !equipAbility.IsDestroyed)
            equipAbility.PerformAbility(this, tile, 0);
    }
}
