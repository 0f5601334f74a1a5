using Lumengard.Game.Rules.Abilities;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>Heals the unit on the target tile. A potion carrying one is consumable.</summary>
public class Heal : Ability;
