/*
 * Checks the weather from the drawing of a kind and a trap count to the traps lying on a battle's
 * board. The first tests use a bare WeatherController; the battle tests use WeatherBattle, which
 * sets up weather, icon and switches before the driver starts, since starting shows the icon and
 * running to the mulligan lays the traps. The last two cover the shipped traps and the adventure
 * map's new areas. Random draws are repeated over fixed seeds, so each run sees the same results.
 */
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Battle;
using Lumengard.Game.Rules.Board;
using Lumengard.Tests.Game.Abilities;
using Lumengard.Tests.Game.Battle.Driver;

namespace Lumengard.Tests.Game.Battle;

public class WeatherTests
{
    /// <summary>
    /// A controller on a loose object, with its default trap counts and empty icon and trap lists;
    /// a test that needs those lists fills them itself.
    /// </summary>
    static WeatherController Weather() => new SceneObject("Weather").AddComponent<WeatherController>();

    /// <summary>
    /// The rows sit around the band edges: 4 columns still draw 0 to 2 traps, 5 and 6 draw 1 to 3,
    /// and 8 and 9 draw 2 to 4.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 1, 2 })]
    [InlineData(4, new[] { 0, 1, 2 })]
    [InlineData(5, new[] { 1, 2, 3 })]
    [InlineData(6, new[] { 1, 2, 3 })]
    [InlineData(8, new[] { 2, 3, 4 })]
    [InlineData(9, new[] { 2, 3, 4 })]
    public void A_board_gets_every_trap_count_of_the_first_width_that_fits_it_and_no_other(int columns, int[] counts)
    {
        var weather = Weather();
        // The set drops repeats and sorts, so it can be compared directly with the expected
        // counts. Comparing whole sets proves both that each count turns up and that no other
        // does.
        var seen = new SortedSet<int>();
        for (int seed = 0; seed < 200; seed++)
        {
            GameRandom.InitState(seed);
            seen.Add(weather.GetBattleTrapCount(columns));
        }
        Assert.Equal(counts, seen);
    }

    [Fact]
    public void A_new_areas_weather_is_any_of_the_three_and_brings_its_own_icon_and_trap()
    {
        var weather = Weather();
        var icons = new[] { new Sprite { name = "Sun" }, new Sprite { name = "Rain" }, new Sprite { name = "Thunder" } };
        var traps = icons.Select(i => new SceneObject(i.name).AddComponent<WeatherTrap>()).ToArray();
        weather.weatherIconInAdventure.AddRange(icons);
        weather.trapObject.AddRange(traps);
        var seen = new HashSet<WeatherType>();
        for (int seed = 0; seed < 60; seed++)
        {
            GameRandom.InitState(seed);
            weather.RandomPickWeather();
            seen.Add(weather.currentWeather);
            // The enum value is the index into both lists, so icons and traps must be added in the
            // order Sun, Rain, Thunder.
            Assert.Same(icons[(int)weather.currentWeather], weather.CurrentWeatherIconInAdventure());
            Assert.Same(traps[(int)weather.currentWeather], weather.CurrentWeatherTrap());
        }
        Assert.Equal(3, seen.Count);
    }

    /// <summary>
    /// A driven battle whose weather is fixed to Rain and whose icon can be inspected. The three
    /// trap slots share one recording fixture, so a sprung trap leaves a line in RecordAbility.
    /// </summary>
    sealed class WeatherBattle : IDisposable
    {
        public BattleDriver Driver { get; }
        public Sprite RainIcon { get; } = new() { name = "Rain" };
        public WeatherIcon Icon { get; }

        public WeatherBattle(bool featuresOn, int columns = 4)
        {
            var encounter = EncounterBuilder.Make(columns);
            // Tile 6 becomes an opening position of the encounter, which trap laying must leave
            // free.
            encounter.positionsInPlay.Add(6);
            Driver = new BattleDriver(encounter).WithRun("Battle/Heroes/Knight", new[] { "Battle/Spells/Firebolt" });
            var control = Driver.Game.Control;
            control.futureFeatureOn = featuresOn;
            var weather = control.adventureMenu!.weatherController!;
            weather.weatherIconInAdventure.AddRange(new[] { new Sprite { name = "Sun" }, RainIcon, new Sprite { name = "Thunder" } });
            var trap = FixtureContent.Load<WeatherTrap>("Triggers/TrapInto");
            weather.trapObject.AddRange(new[] { trap, trap, trap });
            weather.currentWeather = WeatherType.Rain;
            var holder = Driver.Scene.CreateObject("Weather", Driver.Battle.Owner);
            Icon = holder.AddComponent<WeatherIcon>();
            Icon.icon = Driver.Scene.CreateObject("Icon", holder).AddComponent<Image>();
            Driver.Battle.weatherIcon = Icon;
        }

        public BoardMenu Board => Driver.Battle.boardMenu!;
        public WeatherController Weather => Driver.Game.Control.adventureMenu!.weatherController!;
        /// <summary>
        /// The board's trap list can hold null entries for tiles without a trap, so they are
        /// filtered out before counting.
        /// </summary>
        public List<WeatherTrap> Laid => Board.traps.Where(t => t is not null).Select(t => t!).ToList();

        public void Dispose() => Driver.Dispose();
    }

    [Fact]
    public void With_the_features_on_the_battle_shows_the_weather_and_lays_its_traps_on_free_tiles_through_the_board_map()
    {
        using var battle = new WeatherBattle(featuresOn: true);
        // Equal minimum and maximum take the chance out of the draw. Slot 0 is the band that
        // serves the four-column board.
        battle.Weather.trapGenerationCountMin[0] = battle.Weather.trapGenerationCountMax[0] = 3;

        battle.Driver.Start();
        Assert.True(battle.Icon.Owner.ActiveSelf);
        Assert.Same(battle.RainIcon, battle.Icon.icon!.sprite);
        // The icon is checked before this step and the traps after it, because they are laid on
        // the way to the mulligan.
        battle.Driver.RunToMulligan();

        var laid = battle.Laid;
        Assert.Equal(3, laid.Count);
        Assert.Equal(3, laid.Select(t => t.GetTile()).Distinct().Count());
        foreach (var trap in laid)
        {
            var tile = trap.GetTile()!;
            Assert.NotEqual(6, tile.GetIndex());
            Assert.Null(tile.GetUnit());
            Assert.Same(battle.Driver.Battle.trapParent, trap.Owner.Parent);
            Assert.Equal(tile.Owner.Position, trap.Owner.Position);
        }

        // A unit that steps onto a laid trap springs it.
        var target = laid[0].GetTile()!;
        // The hero is moved straight onto the tile without a chosen move, which is enough to make
        // the trap's ability run and record its line.
        battle.Driver.UserHero.ForceMove(target, null);
        Assert.Contains(RecordAbility.Performed, line => line.StartsWith("into:", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_features_off_no_weather_shows_and_no_trap_is_laid()
    {
        using var battle = new WeatherBattle(featuresOn: false);
        // The developer switch is turned on as well, to show that it lays nothing while the
        // features are off.
        battle.Driver.Game.Control.settingsMenu!.forceGenerateObstacle = true;

        battle.Driver.Start().RunToMulligan();

        Assert.False(battle.Icon.Owner.ActiveSelf);
        Assert.Empty(battle.Laid);
        Assert.Equal(WeatherType.Rain, battle.Weather.currentWeather);
    }

    [Fact]
    public void The_developer_switch_lays_exactly_two_traps_whatever_the_weather_says()
    {
        // Eight columns would otherwise draw 2 to 4 traps, so the fixed count has to come from the
        // switch.
        using var battle = new WeatherBattle(featuresOn: true, columns: 8);
        battle.Driver.Game.Control.settingsMenu!.forceGenerateObstacle = true;

        battle.Driver.Start().RunToMulligan();

        Assert.Equal(BattleMenu.ForcedObstacleCount, battle.Laid.Count);
    }

    [Fact]
    public void More_traps_than_free_tiles_stop_with_a_logged_error_and_every_laid_trap_keeps_its_own_tile()
    {
        using var battle = new WeatherBattle(featuresOn: true);
        // Twenty is more than the sixteen tiles of the board, so laying is bound to run out of
        // room.
        battle.Weather.trapGenerationCountMin[0] = battle.Weather.trapGenerationCountMax[0] = 20;

        battle.Driver.Start().RunToMulligan();

        // 16 tiles less the two heroes and the opening position.
        Assert.Equal(13, battle.Laid.Count);
        // The parent has as many children as there are laid traps, so the failed attempt leaves no
        // stray trap object behind.
        Assert.Equal(13, battle.Driver.Battle.trapParent!.Children.Count);
        // The message says that making trap number 13 failed, perhaps because too many were set.
        // Thirteen were laid, so the number counts from zero and means the fourteenth.
        Assert.Contains("尝试生成第13个陷阱的时候失败了，陷阱可能设置的太多了", battle.Driver.Log.Errors);
    }

    /// <summary>
    /// Sun and Rain leave charges of an effect and no damage; Thunder does 3 damage, taking the
    /// footman from 10 to 7 HP, and its null effect skips the charge check.
    /// </summary>
    [Theory]
    [InlineData(WeatherType.Sun, "CommonEffect12", 2, 0)]
    [InlineData(WeatherType.Rain, "CommonEffect10", 1, 0)]
    [InlineData(WeatherType.Thunder, null, 0, 3)]
    public void Each_shipped_weather_lays_a_trap_that_springs_on_a_unit_caught_on_it(WeatherType weather, string? effect, int charges, int damage)
    {
        var game = ShippedContent.Game();
        // No driver runs here, so the menu is shown and the battle marked as running by hand
        // before anything is placed.
        game.Battle.ShowMenu();
        game.Battle.inBattle = true;
        var controller = game.Control.adventureMenu!.weatherController!;
        controller.currentWeather = weather;
        var footman = game.Place(game.Player1, TestCards.Minion("Footman", power: 1, hp: 10), 5);
        var trap = game.Scene.Instantiate(controller.CurrentWeatherTrap()!, game.Battle.trapParent);

        // The footman already stands on tile 5, so adding the trap there must spring it; what it
        // queues takes effect only when the queue is run.
        game.Board.AddTrapToTile(trap, game.Tile(5));
        BattleQueue.RunAll(game.Battle);

        GameAssert.HP(10 - damage, footman);
        if (effect is not null) GameAssert.Effects(footman, (effect, charges));
        Assert.NotNull(controller.CurrentWeatherIconInAdventure());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_area_draws_its_weather_and_shows_it_only_with_the_features_on(bool featuresOn)
    {
        var game = TestGame.Create(openBattle: false);
        game.Control.futureFeatureOn = featuresOn;
        var adventure = game.Control.adventureMenu!;
        var weather = adventure.weatherController!;
        weather.weatherIconInAdventure.AddRange(new[] { new Sprite { name = "Sun" }, new Sprite { name = "Rain" }, new Sprite { name = "Thunder" } });
        // A known starting weather lets the case with the features off prove that nothing was
        // drawn: the set then holds Thunder alone.
        weather.currentWeather = WeatherType.Thunder;
        var holder = game.Scene.CreateObject("Weather", adventure.Owner);
        // The holder starts hidden, so if it is active at the end, generating an area must have
        // shown it.
        holder.SetActive(false);
        adventure.weatherIcon = holder.AddComponent<WeatherIcon>();
        adventure.weatherIcon.icon = game.Scene.CreateObject("Icon", holder).AddComponent<Image>();
        var drawn = new HashSet<WeatherType>();

        for (int seed = 0; seed < 30; seed++)
        {
            GameRandom.InitState(seed);
            adventure.GenerateItemsForNewArea(false);
            drawn.Add(weather.currentWeather);
        }

        Assert.Equal(featuresOn ? 3 : 1, drawn.Count);
        Assert.Equal(featuresOn, holder.ActiveSelf);
        // The icon must match the last area's weather, not merely one of the thirty that were
        // drawn.
        if (featuresOn) Assert.Same(weather.CurrentWeatherIconInAdventure(), adventure.weatherIcon.icon.sprite);
        else Assert.Equal(WeatherType.Thunder, weather.currentWeather);
    }
}
