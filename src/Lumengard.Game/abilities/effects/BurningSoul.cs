using Lumengard.Engine.Content;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// Burns a random minion out of the caster's hand: that card leaves the game and the unit on the target tile gets
/// <see cref="burnEffectTemplate"/> with as many charges as the minion's power. Nothing without a minion in hand.
/// </summary>
public class BurningSoul : Ability
{
    [RequiredField] public Effect? burnEffectTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var burn = Required(burnEffectTemplate, nameof(burnEffectTemplate));
        var hand = sourceCard.OrNone()?.player.OrNone()?.cardsInHand;
        var minions = hand?.OfType<Minion>().ToList() ?? new List<Minion>();
        if (minions.Count == 0) return;
        // Asked before the draw: without a target the hand card would be lost for nothing.
        var target = RequiredUnitOn(targetTile);
        var fuel = minions[GameRandom.Range(0, minions.Count)];
        int charges = fuel.GetPower(null, null);
        fuel.ExhaustThisCard();
        target.ApplyEffect(sourceCard, this, burn, charges);
    }
}
