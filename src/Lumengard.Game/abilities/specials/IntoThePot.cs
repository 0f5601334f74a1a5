using Lumengard.Engine.Randomness;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Specials;

/// <summary>
/// A random enemy minion within two tiles of the hero goes into the pot: it is destroyed and the pot (the last of
/// its kind on the source side) starts cooking with a charge of <see cref="cookingEffectTemplate"/>.
/// </summary>
public class IntoThePot : Ability
{
    public Card? thePotTemplate;
    public Effect? cookingEffectTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = SpecialTerms.SourceSide(sourceCard);
        var pot = side?.GetMinionsOnBoard().FindLast(m => SpecialTerms.IsKind(m, thePotTemplate));
        if (side is null || pot is null) return;
        var candidates = SpecialTerms.WithinReachOfHero(sourceCard, side.GetOpponent()?.GetMinionsOnBoard() ?? new List<Minion>());
        if (candidates.Count == 0) return;
        var cooking = Required(cookingEffectTemplate, nameof(cookingEffectTemplate));
        SpecialTerms.Destroy(candidates[GameRandom.Range(0, candidates.Count)], sourceCard, this);
        pot.ApplyEffect(sourceCard, this, cooking, 1);
    }
}
