using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Configurable;

/// <summary>
/// When its side puts an effect made from one of <see cref="effectTemplates"/> on a unit or tile of the kinds
/// <see cref="opposingTargetType"/> names (seen from its own side), performs <see cref="otherAbility"/> at once
/// there with the charges just applied.
/// </summary>
public class TriggerPerformAfterPlayerApplyEffect : Trigger
{
    public Ability? otherAbility;
    public List<Effect> effectTemplates = new();
    /// <summary>Only effects put on by an ability of its own side count.</summary>
    public bool eventMustTriggerOnThisCard = true;
    public OpposingTargetType opposingTargetType = OpposingTargetType.None;

    public override void UnitAppliedEffect(Unit unit, Ability? ability, Effect effect, int charges)
    {
        if (!AppliedByOwnSide(ability) || !CardUtils.isOpposingTargetType(unit, GetCard(), opposingTargetType)) return;
        if (EffectReaction.MadeFromAny(effectTemplates, effect))
            Required(otherAbility, nameof(otherAbility)).PerformAbility(GetCard(), unit.GetTile(), charges);
    }

    public override void TileAppliedEffect(Tile tile, Ability? ability, Effect effect, int charges)
    {
        if (!AppliedByOwnSide(ability) || (opposingTargetType & OpposingTargetType.Tile) == 0) return;
        if (EffectReaction.MadeFromAny(effectTemplates, effect))
            Required(otherAbility, nameof(otherAbility)).PerformAbility(GetCard(), tile, charges);
    }

    bool AppliedByOwnSide(Ability? ability)
    {
        if (!eventMustTriggerOnThisCard) return true;
        var side = GetCard().OrNone()?.player.OrNone();
        return side is not null && ReferenceEquals(ability.OrNone()?.GetCard().OrNone()?.player.OrNone(), side);
    }
}
