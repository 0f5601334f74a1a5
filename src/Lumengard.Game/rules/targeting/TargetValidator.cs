using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules.Targeting;

/// <summary>
/// A shared rule deciding whether a unit may target, move to or be summoned onto a tile. One object serves every
/// card that names it, so a rule keeps nothing between calls. Whatever a rule needs and cannot find (the acting
/// unit, its tile, its side, that side's hero, the tile) refuses the tile.
/// </summary>
public class TargetValidator : Asset
{
    /// <summary>When not empty, the target must carry an effect made from one of these templates.</summary>
    public List<Effect>? effectTemplates = new();
    /// <summary>The target must carry no effect made from any of these templates.</summary>
    public List<Effect>? effectToNotTargetTemplates = new();
    /// <summary>Localization key of the rule's name.</summary>
    public string UniqueID = "";

    public virtual bool CanUnitTargetTile(Unit? unit, Tile? tile) => false;

    public virtual string GetName() => MenuControl.Instance?.GetLocalizedString(UniqueID) ?? UniqueID;

    public virtual bool hasEffect(Unit? otherUnit) =>
        IsEmpty(effectTemplates) || CarriesAny(otherUnit.OrNone()?.currentEffects, effectTemplates!);

    public virtual bool hasEffect(Tile? tile) =>
        IsEmpty(effectTemplates) || CarriesAny(tile.OrNone()?.currentEffects, effectTemplates!);

    public virtual bool hasEffectToNotTarget(Unit? otherUnit) =>
        !IsEmpty(effectToNotTargetTemplates) && CarriesAny(otherUnit.OrNone()?.currentEffects, effectToNotTargetTemplates!);

    public virtual bool hasEffectToNotTarget(Tile? tile) =>
        !IsEmpty(effectToNotTargetTemplates) && CarriesAny(tile.OrNone()?.currentEffects, effectToNotTargetTemplates!);

    static bool IsEmpty(List<Effect>? templates) => templates is null || templates.Count == 0;

    /// <summary>By the template object itself: two templates sharing an id are still different rules' business.</summary>
    static bool CarriesAny(List<Effect>? effects, List<Effect> templates)
    {
        if (effects is null) return false;
        foreach (var effect in effects)
        {
            var original = effect.OrNone()?.originalTemplate;
            if (original is null) continue;
            foreach (var template in templates)
                if (ReferenceEquals(original, template)) return true;
        }
        return false;
    }

    // ---------------------------------------------------------------- filters shared by the spell rules

    /// <summary>The side of the acting unit, or none when there is no acting unit or it belongs to no side.</summary>
    protected static Player? SideOf(Unit? unit) => unit.OrNone()?.player.OrNone();

    protected static bool IsOnSide(Unit unit, Player side) => ReferenceEquals(unit.player.OrNone(), side);

    /// <summary>The tile is one of the unit's orthogonal neighbours (around the whole block for a large hero).</summary>
    protected static bool IsNextTo(Unit unit, Tile tile) => unit.GetAdjacentTiles(1).ContainsRef(tile);

    protected static bool IsHeroOf(Unit unit, Player side) => ReferenceEquals(unit, side.GetHero());
}
