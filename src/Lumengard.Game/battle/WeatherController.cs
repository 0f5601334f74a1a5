using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Battle;

/// <summary>
/// The weather of the current area, kept with the run: its icon, its trap and how many traps a battle of the area
/// lays. Weather is a switched-off feature; its callers test the switch, this service does not.
/// </summary>
public class WeatherController : Component
{
    /// <summary>The icon of each weather, indexed by <see cref="WeatherType"/>.</summary>
    public List<Sprite?> weatherIconInAdventure = new();
    /// <summary>The trap template of each weather, indexed by <see cref="WeatherType"/>.</summary>
    public List<WeatherTrap?> trapObject = new();
    public WeatherType currentWeather = WeatherType.Sun;
    /// <summary>Board widths, ascending; the two lists after it give the fewest and most traps for the width at the same index.</summary>
    public List<int> trapGenerationCountColumn = new() { 4, 6, 8 };
    public List<int> trapGenerationCountMin = new() { 0, 1, 2 };
    public List<int> trapGenerationCountMax = new() { 2, 3, 4 };

    /// <summary>A weather for a new area, each of the three alike.</summary>
    public void RandomPickWeather() => currentWeather = (WeatherType)GameRandom.Range(0, Enum.GetValues<WeatherType>().Length);

    public Sprite? CurrentWeatherIconInAdventure() => Entry(weatherIconInAdventure, nameof(weatherIconInAdventure));

    public WeatherTrap? CurrentWeatherTrap() => Entry(trapObject, nameof(trapObject)).OrNone();

    /// <summary>
    /// How many traps a board of <paramref name="column"/> columns gets: a draw between the bounds of the first listed
    /// width that is at least as wide, or of the last width for a wider board.
    /// </summary>
    public int GetBattleTrapCount(int column)
    {
        int count = Math.Min(trapGenerationCountColumn.Count, Math.Min(trapGenerationCountMin.Count, trapGenerationCountMax.Count));
        if (count == 0)
        {
            Log.Error("GetBattleTrapCount: the weather has no trap counts; no traps are laid");
            return 0;
        }
        int index = trapGenerationCountColumn.FindIndex(0, count, width => width >= column);
        if (index < 0) index = count - 1;
        return GameRandom.Range(trapGenerationCountMin[index], trapGenerationCountMax[index] + 1);
    }

    T? Entry<T>(List<T?> list, string name) where T : class
    {
        int index = (int)currentWeather;
        if (index >= 0 && index < list.Count) return list[index];
        Log.Error($"WeatherController: {name} has no entry for the weather {currentWeather}");
        return null;
    }
}
