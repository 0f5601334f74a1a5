using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>The caster's side discards its whole hand and performs <see cref="changePowerHPAbility"/> once per card.</summary>
public class StandBehind : Ability
{
    [RequiredField] public Ability? changePowerHPAbility;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        // Asked before the discards: without it the hand would be gone for nothing.
        var perCard = Required(changePowerHPAbility, nameof(changePowerHPAbility));
        var owner = sourceCard.OrNone()?.player.OrNone();
        if (owner is null) return;
        var hand = owner.cardsInHand.ToArray();
        foreach (var card in hand) card.DiscardThisCard(false);
        for (int i = 0; i < hand.Length; i++) perCard.PerformAbility(sourceCard, targetTile, 0);
    }
}
