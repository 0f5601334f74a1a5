using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Abilities.Specials;

/// <summary>Every minion of the source side of one of <see cref="targetTemplates"/>' kinds gets <see cref="charges"/> of <see cref="blockEffectTemplate"/>.</summary>
public class ScaledDefense : Ability
{
    public List<Card?> targetTemplates = new();
    public Effect? blockEffectTemplate;
    public int charges = 2;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = SpecialTerms.SourceSide(sourceCard);
        if (side is null) return;
        foreach (var minion in side.GetMinionsOnBoard())
            if (targetTemplates.Exists(t => SpecialTerms.IsKind(minion, t)))
                minion.ApplyEffect(sourceCard, this, Required(blockEffectTemplate, nameof(blockEffectTemplate)), charges);
    }
}
