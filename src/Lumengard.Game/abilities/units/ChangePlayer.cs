using Lumengard.Game.Rules.Abilities;

namespace Lumengard.Game.Abilities.Units;

/// <summary>
/// Hands the unit on the target tile to the other side. The targeting rules only test a spell for this kind (mind
/// control); the hand-over itself comes with the other unit-changing kinds.
/// </summary>
public class ChangePlayer : Ability;
