using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>
/// Adds hits to a damage request: every enabled member in the battle answers how many extra times the request
/// hits, once per request, and the answers are added.
/// </summary>
public class DamageTimeModifier : Effect
{
    /// <summary>The number of extra hits; an instance of this base kind makes every request hit once more.</summary>
    public virtual int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount) => 1;
}
