/*
 * Checks what a battle reset clears and how obstacles and traps are placed, moved and removed on
 * the board. Some tests use a bare BattleScene and change the battle directly; those that need the
 * real start, for achievements and obstacles, go through BattleDriver. ObstacleBattle and TrapOn
 * prepare the two board situations. The board has 16 tiles in four columns, numbered from 0.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Adventure;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Triggers;
using Lumengard.Tests.Game.Battle.Driver;

namespace Lumengard.Tests.Game.Battle;

public class ResetAndBoardTests
{
    /// <summary>
    /// Has no behaviour of its own; its presence on an achievement is what makes that achievement a
    /// listener.
    /// </summary>
    sealed class WinTenBattles : Trigger;

    [Fact]
    public void A_reset_clears_every_trace_of_the_battle_but_the_turn_stamp()
    {
        var scene = new BattleScene();
        var battle = scene.Battle;
        // Each piece of state gets a value other than its default first, so that the checks after
        // the reset can tell it was cleared.
        battle.AddTriggeredAbility(null, null, () => { }, false, 1);
        battle.afterProcessingTriggeredAbilities = () => { };
        battle.usedCards.Add("Bolt");
        battle.destroyedMinions.Add(scene.Game.Copy(scene.Computer, TestCards.Minion("Wolf")));
        battle.currentRound = 4;
        battle.currentTurn = 9;
        battle.willEndWhenAnimationFinish = true;
        battle.targetTiles.Add(scene.Game.Tile(0));
        var background = scene.Game.Scene.CreateObject("Old background", battle.battleBGHolder);

        battle.ResetBattle();

        Assert.Empty(battle.triggeredAbilities);
        Assert.Empty(battle.triggeredAbilitiesTime);
        Assert.Null(battle.afterProcessingTriggeredAbilities);
        Assert.Empty(battle.usedCards);
        Assert.Empty(battle.destroyedMinions);
        Assert.Empty(scene.User.allCards);
        Assert.Empty(scene.Computer.cardsOnBoard);
        // The round goes from 4 back to 0, while the turn number keeps its 9.
        Assert.Equal((0, 9), (battle.currentRound, battle.currentTurn));
        Assert.False(battle.inBattle || battle.finishedSetup || battle.player1CanAct || battle.isAnimatingNow || battle.willEndWhenAnimationFinish);
        Assert.Empty(battle.targetTiles);
        Assert.True(background.IsDestroyed);
    }

    [Fact]
    public void Achievements_that_listen_are_copied_into_the_battle_and_go_with_its_reset()
    {
        using var driver = new BattleDriver(EncounterBuilder.Make()).WithRun("Battle/Heroes/Knight", new[] { "Battle/Spells/Firebolt" });
        var hub = driver.Game.Control.achievementsMenu!;
        var listening = driver.Scene.CreateObject("Veteran", hub.Owner).AddComponent<Achievement>();
        listening.Owner.AddComponent<WinTenBattles>();
        hub.achievements.Add(listening);
        // This achievement carries no trigger, so it must not be copied; the single copy below is
        // that of the other one.
        hub.achievements.Add(driver.Scene.CreateObject("Collector", hub.Owner).AddComponent<Achievement>());

        driver.Start();

        var copy = Assert.Single(driver.Battle.achievements);
        Assert.NotSame(listening, copy);
        Assert.Same(driver.Battle.Owner, copy.Owner.Parent);
        // The copy's trigger must be among the listeners, or the achievement would hear nothing of
        // the battle.
        Assert.Contains(copy.GetComponent<WinTenBattles>()!, TriggerBroadcast.Listeners());

        driver.Battle.ResetBattle();
        driver.Scene.Step();
        Assert.Empty(driver.Battle.achievements);
        Assert.True(copy.IsDestroyed);
        // Only the battle's copy is destroyed; the achievement in the menu outlives the reset.
        Assert.False(listening.IsDestroyed);
    }

    /// <summary>
    /// Prepares a battle that asks for exactly count obstacles, as the minimum and maximum are
    /// equal. Tile 6 is taken by an opening position. The feature switch and an area with an
    /// obstacle to place are set before the caller starts the battle.
    /// </summary>
    static BattleDriver ObstacleBattle(int count)
    {
        var encounter = EncounterBuilder.Make();
        encounter.minObstacleCount = encounter.maxObstacleCount = count;
        encounter.positionsInPlay.Add(6);
        var driver = new BattleDriver(encounter).WithRun("Battle/Heroes/Knight", new[] { "Battle/Spells/Firebolt" });
        driver.Game.Control.futureFeatureOn = true;
        var area = new SceneObject("Area").AddComponent<Area>();
        area.obstacle = new SceneObject("Rock").AddComponent<Obstacle>();
        driver.Game.Control.areaMenu!.currentArea = area;
        return driver;
    }

    [Fact]
    public void Obstacles_go_on_free_inner_tiles_that_hold_no_opening_card()
    {
        using var driver = ObstacleBattle(2);

        driver.Start().RunToMulligan();

        var blocked = driver.Battle.boardMenu!.tiles.Where(t => t.GetObstacle() is not null).Select(t => t.GetIndex()).ToArray();
        Assert.Equal(2, blocked.Length);
        // The inner tiles of a board four wide are 5, 6, 9 and 10; with 6 taken, three are left.
        Assert.All(blocked, index => Assert.Contains(index, new[] { 5, 9, 10 }));
    }

    [Fact]
    public void Placing_more_obstacles_than_there_is_room_for_stops_with_a_logged_error()
    {
        // Five are asked for but only three tiles are free, so the fourth attempt fails.
        using var driver = ObstacleBattle(5);

        driver.Start().RunToMulligan();

        // The obstacle list can hold nulls, so only the filled places are counted.
        Assert.Equal(3, driver.Battle.boardMenu!.obstacles.Count(o => o is not null));
        Assert.Contains("尝试生成第3个障碍物的时候失败了，障碍物可能设置的太多了", driver.Log.Errors);
    }

    [Fact]
    public void Without_the_switched_off_features_no_obstacles_are_placed()
    {
        using var driver = ObstacleBattle(2);
        // ObstacleBattle switches the feature on, so it is switched off again before the start;
        // the area and the count stay set.
        driver.Game.Control.futureFeatureOn = false;

        driver.Start().RunToMulligan();

        Assert.DoesNotContain(driver.Battle.boardMenu!.obstacles, o => o is not null);
    }

    /// <summary>
    /// Builds a scene with one trap on the given tile and returns both, so that a test can fill the
    /// rest of the board around it.
    /// </summary>
    static (BattleScene scene, WeatherTrap trap) TrapOn(int tile)
    {
        var scene = new BattleScene();
        var trap = scene.Game.Scene.CreateObject("Trap", scene.Battle.Owner).AddComponent<WeatherTrap>();
        scene.Battle.boardMenu!.AddTrapToTile(trap, scene.Game.Tile(tile));
        return (scene, trap);
    }

    [Fact]
    public void A_trap_moves_to_another_tile_without_an_obstacle_or_a_trap()
    {
        var (scene, trap) = TrapOn(4);
        var board = scene.Battle.boardMenu!;
        // Obstacles fill the board except for tiles 4, 7 and 13, which leaves two places for the
        // trap to go.
        for (int i = 0; i < 16; i++)
            if (i is not (4 or 7 or 13)) board.AddObstacleToTile(new SceneObject("Rock").AddComponent<Obstacle>(), scene.Game.Tile(i));

        Assert.True(scene.Battle.MoveTrapToRandomTile(trap));

        // Tile 13 holds the user's hero, which does not matter; 4 is the trap's own tile.
        Assert.Contains(trap.GetTile()!.GetIndex(), new[] { 7, 13 });
    }

    [Fact]
    public void A_trap_with_nowhere_to_go_stays()
    {
        var (scene, trap) = TrapOn(4);
        var board = scene.Battle.boardMenu!;
        // The trap's own tile is the only one without an obstacle, and it does not count as a
        // destination.
        for (int i = 0; i < 16; i++)
            if (i != 4) board.AddObstacleToTile(new SceneObject("Rock").AddComponent<Obstacle>(), scene.Game.Tile(i));

        Assert.False(scene.Battle.MoveTrapToRandomTile(trap));
        Assert.Equal(4, trap.GetTile()!.GetIndex());
    }

    [Fact]
    public void A_fully_removed_trap_leaves_the_board_map_and_the_scene()
    {
        var (scene, trap) = TrapOn(4);

        scene.Battle.FullyRemoveTrap(trap);
        scene.Game.Scene.Step();

        // The trap must be gone from both places: the board's record of tile 4 and the scene
        // itself.
        Assert.Null(scene.Game.Tile(4).GetTrap());
        Assert.True(trap.IsDestroyed);
    }

    [Fact]
    public void Move_counts_start_again_with_every_turn()
    {
        var scene = new BattleScene();
        scene.UserHero.AddMoveCountThisTurn();
        scene.ComputerHero.AddMoveCountThisTurn();

        // One change of turn clears the counts of both heroes, not just that of the side about to
        // play.
        scene.Battle.NextPlayersTurn();

        Assert.False(scene.UserHero.hasMovedThisTurn);
        Assert.False(scene.ComputerHero.hasMovedThisTurn);
    }
}
