using Lumengard.Engine;

namespace Lumengard.Game.Rules;

/// <summary>A card played onto one or two tiles through its ability: spells, and the base of artifacts and weapons.</summary>
public class Castable : Card
{
    /// <summary>Playable only while the owner's hero wears a weapon.</summary>
    public bool hasToWearWeapon;

    public override float PerformAnimationTime() => activatedAbility.OrNone()?.PerformAnimationTime(this) ?? 0;
}
