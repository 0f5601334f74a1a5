using Lumengard.Game.Rules;

namespace Lumengard.Game.Abilities;

/// <summary>
/// The standard attack of a unit or a weapon. The rules test for this kind (attacks are announced, ranged
/// attackers are told apart by its validator); the blow itself comes with the damage kinds.
/// </summary>
public class Attack : Ability;
