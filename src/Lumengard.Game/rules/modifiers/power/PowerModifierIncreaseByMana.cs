using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>
/// Its own unit on the board gains its owner's mana per turn (<see cref="ManaType.MaxMana"/>) or mana left
/// (<see cref="ManaType.CurrentMana"/>). On a weapon it counts only while the hero wears that weapon: a replaced
/// weapon still lies under the hero for a while.
/// </summary>
public class PowerModifierIncreaseByMana : PowerModifier
{
    public ManaType manaType;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        if (!ReferenceEquals(unit, GetCard()) || !ModifierTerms.OnBoard(unit)) return value;
        if (Owner.GetComponentInParent<NewWeapon>() is { } weapon && !(unit is Hero hero && ReferenceEquals(hero.weapon.OrNone(), weapon))) return value;
        var owner = unit.player.OrNone();
        if (owner is null) return value;
        return value + (manaType == ManaType.MaxMana ? owner.initialMana : owner.currentMana);
    }
}
