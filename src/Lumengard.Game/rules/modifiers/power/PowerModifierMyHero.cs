using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>The hero of its side gains power, wherever the card carrying this is: a card in the hand can strengthen the hero.</summary>
public class PowerModifierMyHero : PowerModifier
{
    public int modifier;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        var hero = GetCard().OrNone()?.player.OrNone()?.GetHero();
        return hero is not null && ReferenceEquals(unit, hero) ? value + modifier : value;
    }
}
