using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// Sits on an effect and applies that effect's template again to the unit it sits on, with
/// <see cref="overrideAmount"/> charges: a stacking effect so grows in place.
/// </summary>
public class IncreaseThisEffect : Ability
{
    public int overrideAmount = 1;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var effect = Required(GetEffect(), "effect carrying it");
        var template = Required(effect.originalTemplate, "template of its effect");
        RequiredUnit(GetCard(), "carrier").ApplyEffect(sourceCard, this, template, overrideAmount);
    }
}
