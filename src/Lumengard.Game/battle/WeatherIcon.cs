using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;

namespace Lumengard.Game.Battle;

/// <summary>Where a screen shows the current weather; the screens fill and show it.</summary>
public class WeatherIcon : Component
{
    public Image? icon;
}
