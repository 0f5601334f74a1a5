using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Battle;

/// <summary>The weather of the current area, kept with the run. Picking and showing it are switched-off features.</summary>
public class WeatherController : Component
{
    public WeatherType currentWeather = WeatherType.Sun;
}
