using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Death;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// Infests the unit on the target tile with <see cref="infectTemplateEffect"/>; when the placed effect carries a
/// <see cref="TriggerInfestedSummonToTile"/> and this card is a unit, what rises from the dead unit is this card's
/// own kind; otherwise the effect's own choice stands.
/// </summary>
public class Infest : Ability
{
    [RequiredField] public Effect? infectTemplateEffect;
    public int charges = 1;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var template = Required(infectTemplateEffect, nameof(infectTemplateEffect));
        var applied = RequiredUnitOn(targetTile).ApplyEffect(sourceCard, this, template, charges);
        // A spell's own kind cannot stand on a tile, so only a unit puts itself in the effect's place.
        if (applied.OrNone()?.Owner.GetComponentInChildren<TriggerInfestedSummonToTile>(includeInactive: true) is { } rising
            && GetCard().OrNone()?.cardTemplate is Unit kind)
            rising.templateCard = kind;
    }
}
