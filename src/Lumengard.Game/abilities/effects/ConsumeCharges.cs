using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>Sits on an effect and uses up <see cref="chargesToConsume"/> of its charges; the last one gone takes it off.</summary>
public class ConsumeCharges : Ability
{
    public int chargesToConsume = 1;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        Required(GetEffect(), "effect carrying it").ConsumeCharges(this, chargesToConsume);
}
