using Lumengard.Engine.Content;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// Puts each of <see cref="templateEffects"/> on the unit on the target tile, with the matching entry of
/// <see cref="charges"/> (or the amount given, with <see cref="useAmount"/>); optionally on the target's own side
/// beside it too, or on the caster's hero instead. On a tile effect's template it names the unit version of that
/// effect first, which is what lands on a unit standing on the tile.
/// </summary>
public class ApplyEffects : Ability, IContentFieldRules
{
    public List<Effect> templateEffects = new();
    public List<int> charges = new();
    public bool notToSelf;
    /// <summary>The units beside the target that share its side, whichever side the caster is on.</summary>
    public bool alsoApplyToAdjacentSameTeamUnits;
    public bool useAmount;
    /// <summary>The caster's hero, whatever the tile.</summary>
    public bool toHero;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        int ChargesFor(int i) => useAmount ? amount : EffectPlacement.ChargesAt(this, charges, i);
        if (toHero)
        {
            // The hero is looked up for each entry: an effect may have replaced it.
            for (int i = 0; i < templateEffects.Count; i++)
                RequiredHeroOf(sourceCard).ApplyEffect(sourceCard, this, EffectPlacement.Template(this, templateEffects, i), ChargesFor(i));
            return;
        }
        if (targetTile is null) return;

        var target = targetTile.GetUnit();
        if (!notToSelf && target is not null) EffectPlacement.ApplyEach(target, sourceCard, this, templateEffects, ChargesFor);
        if (!alsoApplyToAdjacentSameTeamUnits) return;
        foreach (var neighbour in EffectPlacement.SameSideNeighbours(targetTile, target))
            EffectPlacement.ApplyEach(neighbour, sourceCard, this, templateEffects, ChargesFor);
    }

    public IEnumerable<(string Field, string Message)> FieldMistakes() => EffectPlacement.ListMistakes(templateEffects, charges, useAmount);
}
