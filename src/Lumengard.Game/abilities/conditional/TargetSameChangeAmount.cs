using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Conditional;

/// <summary>
/// Performs <see cref="otherAbility"/> on the same tile with a number read from the board in place of the amount
/// it was given: "deal damage equal to your hero's power". Every mode but <see cref="TargetMode.HeroHPLost"/>
/// needs a unit on the tile and does nothing without one.
/// </summary>
public class TargetSameChangeAmount : Ability
{
    public Ability? otherAbility;
    public TargetMode targetMode = TargetMode.PowerOfUnit;
    /// <summary>Added in <see cref="TargetMode.PowerOfThisUnit"/> and <see cref="TargetMode.PowerOfWeapon"/> only.</summary>
    public int extraDamage;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetMode == TargetMode.HeroHPLost)
        {
            if (targetTile is null) Log.Error("?");
            Required(otherAbility, nameof(otherAbility)).PerformAbility(sourceCard, targetTile, SourceHero(sourceCard).GetHPLost());
            return;
        }

        var tile = targetTile ?? throw new InvalidOperationException($"{nameof(TargetSameChangeAmount)} on '{Owner.Path}': no target tile");
        var unit = tile.GetUnit();
        if (unit is null) return;

        int number = targetMode switch
        {
            TargetMode.PowerOfUnit => unit.GetPower(null, null),
            TargetMode.PowerOfMyHero => SourceHero(sourceCard).GetPower(null, null),
            TargetMode.ChargesOnThisEffect => Required(GetEffect(), "effect (ChargesOnThisEffect)").remainingCharges,
            TargetMode.PowerOfThisUnit => OwnPower() + extraDamage,
            TargetMode.PowerOfWeapon => extraDamage + (sourceCard.OrNone()?.player.OrNone()?.GetHero()?.weapon.OrNone()?.GetPower(null, null) ?? 0),
            // Content that asks for the number it was given gets it, as the range kinds do in this mode.
            _ => amount,
        };
        Required(otherAbility, nameof(otherAbility)).PerformAbility(sourceCard, targetTile, number);
    }

    Hero SourceHero(Card? sourceCard) =>
        sourceCard.OrNone()?.player.OrNone()?.GetHero()
        ?? throw new InvalidOperationException($"{nameof(TargetSameChangeAmount)} on '{Owner.Path}': the source card's side has no hero ({targetMode})");

    int OwnPower()
    {
        var card = GetCard();
        if (card is Unit unit) return unit.GetPower(null, null);
        var hero = card.OrNone()?.player.OrNone()?.GetHero()
            ?? throw new InvalidOperationException($"{nameof(TargetSameChangeAmount)} on '{Owner.Path}': no unit or hero to read the power of");
        return hero.GetPower(null, null);
    }
}
