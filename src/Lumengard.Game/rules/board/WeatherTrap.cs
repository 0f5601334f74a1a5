namespace Lumengard.Game.Rules;

/// <summary>A trap lying on a tile; it belongs to no player and the board map's traps are its only record.</summary>
public class WeatherTrap : Card
{
    public Ability? TriggerAbility;
}
