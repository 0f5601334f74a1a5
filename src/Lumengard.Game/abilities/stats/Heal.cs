using Lumengard.Game.Rules;

namespace Lumengard.Game.Abilities;

/// <summary>Heals the unit on the target tile. A potion carrying one is consumable.</summary>
public class Heal : Ability;
