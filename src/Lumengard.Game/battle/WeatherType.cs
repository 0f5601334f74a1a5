namespace Lumengard.Game.Battle;

/// <summary>An area's weather.</summary>
public enum WeatherType
{
    Sun = 0,
    Rain = 1,
    Thunder = 2,
}
