using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;
using EngineScene = Lumengard.Engine.SceneModel.Scene;

namespace Lumengard.Harness;

/// <summary>A fresh game scene, built as the game builds it, with the battle screen open and a battle running.</summary>
public sealed class TestGame
{
    public EngineScene Scene { get; }
    public MenuControl Control { get; }
    public TestTerms Terms { get; } = new();
    public AnalyticsLog Analytics { get; } = new();

    public BattleMenu Battle => Control.battleMenu!;
    public Player Player1 => Battle.player1!;
    public Player PlayerAI => Battle.playerAI!;
    public HeroMenu Hub => Control.heroMenu!;
    public BoardMenu Board => Battle.boardMenu!;

    TestGame(bool openBattle, bool startUp, Resources? content = null)
    {
        Scene = new EngineScene();
        EngineScene.Active = Scene;
        GameRandom.InitState(12345);
        Control = GameSceneBuilder.Build(Scene, new GameSceneOptions
        {
            termStore = Terms,
            startUp = startUp,
            content = content,
        });
        Lumengard.Engine.Diagnostics.Analytics.Sink = Analytics;
        // The tests' player has accepted the privacy notice, so the title comes up alone; tests of the notice take it back.
        Control.dataControl!.PreferenceStore.SetInt(MainMenu.AgreeKey, 1);
        // Content that names its own sickness keeps it; a bare scene gets one that only marks the unit.
        Battle.summoningSickEffectTemplate ??= SummoningSickness();
        if (!openBattle) return;
        Battle.ShowMenu();
        Battle.inBattle = true;
    }

    TestGame(MenuControl control)
    {
        Scene = control.Scene ?? throw new InvalidOperationException("the controller is not in a scene");
        Control = control;
    }

    /// <summary>A game built elsewhere (by the program's own code, say), for the battle driver and the assertions.</summary>
    public static TestGame Around(MenuControl control) => new(control);

    static SummoningSick SummoningSickness()
    {
        var sickness = new SceneObject("SummoningSick").AddComponent<SummoningSick>();
        sickness.UniqueID = "SummoningSick";
        return sickness;
    }

    /// <summary>A scene for one subsystem: the battle open, and no start-up sequence to hide it and read saves.</summary>
    public static TestGame Create(bool openBattle = true) => new(openBattle, startUp: false);

    /// <summary>The game as it starts: the first frame runs the start-up sequence.</summary>
    public static TestGame Starting() => new(openBattle: false, startUp: true);

    /// <summary>A scene built from <paramref name="content"/> as the game builds it from its own; no frame has run yet.</summary>
    public static TestGame FromContent(Resources content, bool startUp = false) => new(openBattle: false, startUp, content);

    /// <summary>A recording listener under the battle screen (or under <paramref name="parent"/>), sharing <paramref name="into"/> if given.</summary>
    public Heard Listen(SceneObject? parent = null, List<string>? into = null, string label = "")
    {
        var obj = Scene.CreateObject(label.Length == 0 ? "Listener" : label, parent ?? Battle.Owner);
        var heard = obj.AddComponent<Heard>();
        heard.label = label;
        if (into is not null) heard.lines = into;
        return heard;
    }

    /// <summary>Rebuilds the board map with four rows of <paramref name="columns"/> tiles.</summary>
    public TestGame WithColumns(int columns)
    {
        Board.totalActiveTiles = 4 * columns;
        Board.SetupBoard();
        return this;
    }

    public Tile Tile(int index) => Board.tiles[index];

    /// <summary>A battle copy of <paramref name="template"/> standing on the board at <paramref name="tile"/>, placed without any announcement.</summary>
    public T Place<T>(Player side, T template, int tile) where T : Unit
    {
        var unit = Copy(side, template, Battle.board);
        unit.MoveToTile(Tile(tile));
        return unit;
    }

    /// <summary>A battle copy of <paramref name="template"/> for <paramref name="side"/>, put into <paramref name="zone"/> when given.</summary>
    public T Copy<T>(Player side, T template, Zone? zone = null) where T : Card
    {
        var copy = (T)side.CreateCardInGameFromTemplate(template);
        if (zone is not null) side.PutCardIntoZone(copy, zone);
        return copy;
    }
}
