using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>
/// Changes the amount of each damage hit. Every enabled member in the battle is asked about every hit, wherever
/// its card is, and decides for itself whether the hit concerns it.
/// </summary>
public class DamageModifier : Effect
{
    /// <summary>The answer that makes the damaged unit immune; the pipeline turns it into 0.</summary>
    public const int Immune = -99999;

    /// <summary>The amount after this member; <paramref name="unit"/> is the unit being hit.</summary>
    public virtual int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount) => currentAmount;
}
