namespace Lumengard.Game.Rules;

/// <summary>Which mana number a rule reads.</summary>
public enum ManaType
{
    MaxMana = 0,
    CurrentMana = 1,
}
