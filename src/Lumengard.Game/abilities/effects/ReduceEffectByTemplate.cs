using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// Takes <see cref="charges"/> off the stacking effect of <see cref="templateEffect"/> on the unit on the target
/// tile (the caster's hero with <see cref="toHero"/>); one left with none goes. A non-stacking effect is not reduced.
/// </summary>
public class ReduceEffectByTemplate : Ability
{
    public Effect? templateEffect;
    public int charges;
    public bool toHero;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        Unit unit = toHero ? RequiredHeroOf(sourceCard) : RequiredUnitOn(targetTile);
        foreach (var effect in unit.GetEffectsWithTemplate(templateEffect)) unit.ReduceEffect(sourceCard, this, effect, charges);
    }
}
