namespace Lumengard.Game.Abilities.Conditional;

/// <summary>Where an amount-forwarding kind takes its number from; stored by value in content.</summary>
public enum TargetMode
{
    PowerOfUnit = 0,
    PowerOfMyHero = 1,
    ChargesOnThisEffect = 2,
    PowerOfThisUnit = 3,
    PowerOfWeapon = 4,
    DirectNumber = 5,
    HeroHPLost = 6,
}
