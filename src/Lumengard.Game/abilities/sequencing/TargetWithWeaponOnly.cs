using Lumengard.Game.Rules.Abilities;

namespace Lumengard.Game.Abilities.Sequencing;

/// <summary>A marker content may attach; performing it does nothing.</summary>
public class TargetWithWeaponOnly : Ability;
