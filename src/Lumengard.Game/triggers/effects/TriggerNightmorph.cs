using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Effects;

/// <summary>Every effect put on the other side's hero is put on its own unit as well, with the same charges.</summary>
public class TriggerNightmorph : Trigger
{
    public override void UnitAppliedEffect(Unit unit, Ability? ability, Effect effect, int charges)
    {
        var card = GetCard().OrNone();
        var rival = card?.player.OrNone()?.GetOpponent().OrNone()?.GetHero();
        if (rival is null || !ReferenceEquals(unit, rival) || effect.originalTemplate.OrNone() is not { } template) return;
        RequiredUnit(card, "its card").ApplyEffect(card, this, template, charges);
    }
}
