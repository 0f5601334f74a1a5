using System.Globalization;
using Lumengard.Engine.Content;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Input.Scripting;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Raylib;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Rules;

namespace Lumengard.CardScreens;

/// <summary>
/// Usage:
///   Lumengard.CardScreens shots FOLDER [WIDTH HEIGHT [LANGUAGE]]
///     writes cards-, tooltip- and dialog-WIDTHxHEIGHT[-LANGUAGE].png: the fixture scene's cards, the tooltip of its
///     hero, and the card-choice dialog in the middle of its reveal;
///   Lumengard.CardScreens --script FILE [WIDTH HEIGHT] [--shot PATH]
///     opens the dialog over the fixture scene and plays FILE's pointer actions on the scene clock; succeeds when a
///     card's tooltip was seen and the dialog closed with two cards taken. With --shot, the last frame is written.
/// Needs a display (xvfb-run in CI).
/// </summary>
public static class Program
{
    const int ExitOk = 0, ExitFailure = 1, ExitUsage = 2;
    const string Usage = "Usage: Lumengard.CardScreens shots FOLDER [WIDTH HEIGHT [LANGUAGE]] | --script FILE [WIDTH HEIGHT] [--shot PATH]";

    /// <summary>Scene time at which the dialog's shot is taken: two cards shown, the third about to be.</summary>
    const double DialogShotTime = 1.32;
    /// <summary>Scene time at which the tooltip's shot is taken: popped and faded in.</summary>
    const double TooltipShotTime = 0.5;

    public static int Main(string[] args)
    {
        string? shot = null;
        int shotAt = Array.IndexOf(args, "--shot");
        if (shotAt > 0 && shotAt + 1 < args.Length)
        {
            shot = Path.GetFullPath(args[shotAt + 1]);
            args = args[..shotAt].Concat(args[(shotAt + 2)..]).ToArray();
        }
        if (args.Length < 2 || args[0] is not ("shots" or "--script"))
        {
            Console.Error.WriteLine(Usage);
            return ExitUsage;
        }
        int width = 1280, height = 720;
        if (args.Length >= 4 && !(int.TryParse(args[2], CultureInfo.InvariantCulture, out width) && int.TryParse(args[3], CultureInfo.InvariantCulture, out height)))
        {
            Console.Error.WriteLine(Usage);
            return ExitUsage;
        }
        string language = args.Length >= 5 ? args[4] : "en";
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.MissingDisplayMessage);
            return ExitFailure;
        }

        GameRandom.InitState(20240601);
        Text.DefaultFont = FontSource.Load(ContentPaths.Get("fonts/wqy-microhei.ttf"));
        using var platform = new RaylibPlatform(width, height, "Lumengard card screens");
        SpriteLibrary.Default = new SpriteLibrary(Resources.Default, platform.Textures);
        Resources.Default.AddConverter(new SpriteConverter());
        try
        {
            return args[0] == "shots"
                ? Shots(platform, Path.GetFullPath(args[1]), $"{width}x{height}" + (language == "en" ? "" : "-" + language), language)
                : Script(platform, args[1], shot);
        }
        finally { SpriteLibrary.Default.UnloadAll(); }
    }

    static int Shots(RaylibPlatform platform, string folder, string suffix, string language)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();

        string Shot(string name, Action<FixtureGame, CardTable> arrange, double settle, Action<FixtureGame, CardTable, string>? check = null)
        {
            var game = FixtureGame.Build(language, platform.Textures);
            Canvas.ScreenSize = new System.Numerics.Vector2(platform.Window.Width, platform.Window.Height);
            var table = new CardTable(game).Build();
            // One frame first, as in the game: the letterbox measures the screen, and the tooltip keeps inside it.
            game.Scene.Step();
            arrange(game, table);
            // The scene clock is run ahead headless, so the picture shows the same moment on every machine.
            if (settle > 0) game.Scene.RunFor(settle);
            var path = Path.Combine(folder, $"{name}-{suffix}.png");
            if (File.Exists(path)) File.Delete(path);
            DrawStill(platform, game.Scene, path);
            check?.Invoke(game, table, path);
            game.Scene.Clear();
            written.Add(path);
            return path;
        }

        string? covered = null;
        Shot("cards", (_, _) => { }, 0.3, (game, table, path) => covered = HiddenCard(platform, game, table, path));
        Shot("tooltip", (game, table) => game.Control.infoMenu!.ShowInfo(table.KnightView), TooltipShotTime);
        Shot("dialog", (game, _) => OpenChoice(game, _ => { }), DialogShotTime);

        var missing = written.Where(p => !File.Exists(p)).ToList();
        foreach (var path in written.Except(missing)) Console.WriteLine(path);
        foreach (var path in missing) Console.Error.WriteLine($"The screenshot '{path}' was not written.");
        if (covered is not null) Console.Error.WriteLine($"The cards shot does not show its cards: {covered}.");
        return missing.Count == 0 && covered is null ? ExitOk : ExitFailure;
    }

    /// <summary>Draws the scene as it is, without moving its clock (a window's first frames take as long as they take), and writes the last picture.</summary>
    static void DrawStill(RaylibPlatform platform, Scene scene, string path)
    {
        var drawer = new SceneRenderer();
        var renderer = platform.Renderer;
        for (int frame = 0; frame < 2; frame++)
        {
            renderer.BeginFrame();
            renderer.Clear(CardTable.Ground);
            drawer.Render(scene, renderer);
            if (frame == 1) renderer.RequestScreenshot(path);
            renderer.EndFrame();
        }
    }

    /// <summary>
    /// The first hand card that the picture does not show, or none: the scene is drawn again without the hand, and a
    /// card whose centre comes out the same colour both times is hidden under something (once, the battle's own
    /// screen drew over the whole table, and the picture, though not blank, showed an empty board).
    /// </summary>
    static string? HiddenCard(RaylibPlatform platform, FixtureGame game, CardTable table, string shot)
    {
        var bare = Path.Combine(Path.GetDirectoryName(shot)!, "without-hand.png");
        foreach (var view in table.HandViews) view.Owner.SetActive(false);
        DrawStill(platform, game.Scene, bare);
        foreach (var view in table.HandViews) view.Owner.SetActive(true);
        var with = Raylib_cs.Raylib.LoadImage(shot);
        var without = Raylib_cs.Raylib.LoadImage(bare);
        try
        {
            foreach (var view in table.HandViews)
            {
                var centre = Canvas.ElementToScreen(view.Owner, Layout.LocalRect(view.Owner).Center);
                int x = (int)centre.X, y = (int)centre.Y;
                var a = Raylib_cs.Raylib.GetImageColor(with, x, y);
                var b = Raylib_cs.Raylib.GetImageColor(without, x, y);
                if (a.R == b.R && a.G == b.G && a.B == b.B) return $"{view.card?.UniqueID} at ({x}, {y}) is hidden";
            }
            return null;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(with);
            Raylib_cs.Raylib.UnloadImage(without);
            File.Delete(bare);
        }
    }

    /// <summary>Four cards to take two of, with a free skip, revealed one after another.</summary>
    static void OpenChoice(FixtureGame game, Action<List<int>> taken)
    {
        var dialog = game.Control.cardChoiceMenu!;
        var cards = new[] { "Squire", "Archer", "Firebolt", "Lantern" }.Select(n => game.Card<Card>(n)).ToList();
        dialog.ShowChoice(cards,
            new List<string> { game.Text("ScreenSkip"), game.Text("ScreenConfirm") },
            new List<Action> { () => taken(new List<int>()), () => taken(new List<int>(dialog.selectedVisibleCardInts)) },
            game.Text("ScreenPrompt"), 2, 2, true, true, false, game.Text("ScreenTitle"));
    }

    static int Script(RaylibPlatform platform, string scriptPath, string? shot)
    {
        InputScript script;
        try { script = InputScript.Load(scriptPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InputScriptException)
        {
            Console.Error.WriteLine($"Cannot play the input script: {e.Message}");
            return ExitFailure;
        }

        var game = FixtureGame.Build("en", platform.Textures);
        new CardTable(game).Build();
        List<int>? taken = null;
        OpenChoice(game, picks => taken = picks);
        var watcher = game.Scene.CreateObject("TooltipWatcher").AddComponent<TooltipWatcher>();
        Canvas.ScreenSize = new System.Numerics.Vector2(platform.Window.Width, platform.Window.Height);
        ReportPlaces(game);

        var input = ScriptedInput.OnSceneClock(script, game.Scene);
        input.QuitRequested += platform.Window.Close;
        new FrameLoop(platform, game.Scene, input) { ClearColor = CardTable.Ground }.Run(null, shot);

        Console.WriteLine($"tooltips seen: {(watcher.Seen.Count == 0 ? "none" : string.Join(", ", watcher.Seen))}");
        Console.WriteLine($"cards taken: {(taken is null ? "the dialog never closed" : "[" + string.Join(", ", taken) + "]")}");
        bool ok = watcher.Seen.Count > 0 && taken is { Count: 2 } && !game.Control.cardChoiceMenu!.IsChoosing;
        return ok ? ExitOk : ExitFailure;
    }

    /// <summary>Where the dialog's cards and buttons are on the screen, for whoever writes the script.</summary>
    static void ReportPlaces(FixtureGame game)
    {
        var dialog = game.Control.cardChoiceMenu!;
        Lumengard.Engine.UI.LayoutGroups.LayoutRebuilder.Rebuild(dialog.Owner);
        for (int i = 0; i < dialog.visibleCardsShown.Count; i++)
            Console.WriteLine($"card {i} at {ScreenCentre(dialog.visibleCardsShown[i].Owner)}");
        for (int i = 0; i < dialog.buttonObjects.Count; i++)
            if (dialog.buttonObjects[i].ActiveSelf) Console.WriteLine($"button {i} at {ScreenCentre(dialog.buttonObjects[i])}");
    }

    static string ScreenCentre(SceneObject obj)
    {
        var centre = Canvas.ElementToScreen(obj, Layout.LocalRect(obj).Center);
        return $"({centre.X:0}, {centre.Y:0})";
    }
}

/// <summary>Notes every card whose tooltip is open in some frame.</summary>
sealed class TooltipWatcher : Component
{
    public List<string> Seen { get; } = new();

    protected override void OnUpdate()
    {
        var card = MenuControlTooltip();
        if (card is not null && (Seen.Count == 0 || Seen[^1] != card)) Seen.Add(card);
    }

    static string? MenuControlTooltip() =>
        Lumengard.Game.Shell.MenuControl.Instance?.infoMenu.OrNone()?.masterCardDescription.OrNone()?.visibleCard.OrNone()?.card?.UniqueID;
}
