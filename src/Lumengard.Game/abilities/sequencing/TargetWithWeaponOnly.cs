using Lumengard.Game.Rules;

namespace Lumengard.Game.Abilities;

/// <summary>A marker content may attach; performing it does nothing.</summary>
public class TargetWithWeaponOnly : Ability;
