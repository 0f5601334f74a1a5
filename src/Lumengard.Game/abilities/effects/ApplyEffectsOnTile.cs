using Lumengard.Engine.Content;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// Puts each of <see cref="templateEffects"/> on the target tile with its entry of <see cref="charges"/> (or the
/// amount given). A unit standing there gets each template's unit version instead, and the tile nothing.
/// </summary>
public class ApplyEffectsOnTile : Ability, IContentFieldRules
{
    public List<Effect> templateEffects = new();
    public List<int> charges = new();
    public bool useAmount;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var tile = RequiredTile(targetTile);
        for (int i = 0; i < templateEffects.Count; i++)
        {
            int count = useAmount ? amount : EffectPlacement.ChargesAt(this, charges, i);
            tile.ApplyEffect(sourceCard, this, EffectPlacement.Template(this, templateEffects, i), count);
        }
    }

    public IEnumerable<(string Field, string Message)> FieldMistakes() => EffectPlacement.ListMistakes(templateEffects, charges, useAmount);
}
