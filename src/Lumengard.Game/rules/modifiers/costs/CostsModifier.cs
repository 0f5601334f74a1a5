using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Rules.Modifiers.Costs;

/// <summary>Adjusts a card's cost; every enabled member in the battle is consulted in tree order.</summary>
public class CostsModifier : Effect
{
    public virtual int ModifyAmount(Card card, int amount) => amount;
}
