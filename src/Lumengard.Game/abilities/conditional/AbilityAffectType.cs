namespace Lumengard.Game.Abilities.Conditional;

/// <summary>Whether a kind acts on its target only or on every unit it concerns; stored by value in content.</summary>
public enum AbilityAffectType
{
    target = 0,
    all = 1,
}
