using Lumengard.Engine.Audio;
using Lumengard.Engine.Audio.Backends;
using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Input.Scripting;
using Lumengard.Engine.Localization;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.Platform.Raylib;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Storage;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Engine.UI.Typography;
using Lumengard.Game.Shell;

namespace Lumengard;

public static class Program
{
    public const int ExitOk = 0, ExitFailure = 1, ExitUsage = 2;
    public const string FontPath = "fonts/wqy-microhei.ttf";
    public const string LocalizationFolder = "localization";
    /// <summary>The step of every frame while an input script plays.</summary>
    public const float ScriptStep = 1f / 60;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, DisplayCheck.HasDisplay());

    /// <summary>The whole program; <paramref name="hasDisplay"/> is asked for before any window is opened.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, bool hasDisplay)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            errors.WriteLine(error);
            errors.WriteLine(LaunchOptions.Usage);
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            output.WriteLine(LaunchOptions.Usage);
            return ExitOk;
        }
        DataFolder.Default = DataFolder.FromEnvironment(options.DataDir);
        if (DataFolder.Default.Prepare() is { } folderProblem)
        {
            errors.WriteLine($"Lumengard cannot keep its saves in {DataFolderSource(options)}: {folderProblem}.");
            return options.DataDir is null ? ExitFailure : ExitUsage;
        }
        if (options.ScreenshotPath is { } shot && ScreenshotTarget.Prepare(shot) is { } shotProblem)
        {
            errors.WriteLine($"Lumengard cannot write the screenshot: {shotProblem}.");
            return ExitUsage;
        }
        if (!options.Headless && !hasDisplay)
        {
            errors.WriteLine(DisplayCheck.MissingDisplayMessage);
            return ExitFailure;
        }

        using var logFile = FileLogSink.TryOpen(DataFolder.Default);
        if (logFile is not null)
        {
            Log.AddSink(logFile);
            // Detail the terminal leaves out (what native libraries print, say) still reaches the file.
            Log.MinimumLevel = LogLevel.Debug;
        }
        try { return RunGame(options, output, errors, logFile?.Path); }
        finally
        {
            Preferences.Save();
            if (logFile is not null) Log.RemoveSink(logFile);
        }
    }

    static string DataFolderSource(LaunchOptions options) =>
        options.DataDir is not null ? "the folder of --data-dir"
        : !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable)) ? $"the folder of {DataFolder.EnvironmentVariable}"
        : "its data folder";

    static int RunGame(LaunchOptions options, TextWriter output, TextWriter errors, string? logPath)
    {
        int seed = options.Seed ?? Random.Shared.Next();
        GameRandom.InitState(seed);
        Log.Info($"Lumengard {ApplicationInfo.Version}, random seed {seed}.");
        Log.Info($"Data folder: {DataFolder.Default.Root}; log file: {logPath ?? "none"}.");

        FontSource font;
        try { font = FontSource.Load(ContentPaths.Get(FontPath)); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException && Directory.Exists(ContentPaths.Root))
        {
            errors.WriteLine($"Lumengard cannot start: the content folder '{ContentPaths.Root}' has no '{FontPath}'.");
            return ExitFailure;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Lumengard cannot start: {e.Message}");
            return ExitFailure;
        }

        InputScript? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try { script = InputScript.Load(scriptPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InputScriptException)
            {
                errors.WriteLine($"Lumengard cannot play the input script: {ScriptProblem(scriptPath, e)}");
                return ExitFailure;
            }
        }

        if (options.Battle is { } battle && QuickBattle.Check(Resources.Default, battle, options.BattleClass) is { } unknown)
        {
            errors.WriteLine($"Lumengard cannot start the battle: {unknown}");
            return ExitUsage;
        }

        using IPlatform platform = options.Headless
            ? new HeadlessPlatform(options.WindowWidth, options.WindowHeight)
            : new RaylibPlatform(options.WindowWidth, options.WindowHeight);
        UseForInterface(font, platform);
        // Every picture goes back to the backend before its window closes, whichever way the run ends.
        try { return RunScene(options, platform, font, script, output, errors); }
        finally { SpriteLibrary.Default?.UnloadAll(); }
    }

    static int RunScene(LaunchOptions options, IPlatform platform, FontSource font, InputScript? script, TextWriter output, TextWriter errors)
    {
        var scene = new Scene();
        Scene.Active = scene;
        Log.TimeSource = () => scene.Time;
        Screen.Current = new Screen(platform.Window, scene);
        using var audio = AudioSystem.For(scene);
        audio.Backend = options.Headless ? new SilentAudioBackend() : RaylibAudioBackend.OpenOrSilent();
        var control = BuildScene(scene, platform, font, out var languageGlyphs);
        using var glyphs = languageGlyphs;
        // The controller clears its developer flags when it is created; the start-up on the first frame reads them.
        control.testMode = options.TestMode;
        control.saveDebugData = options.SaveDebugData;
        if (options.SaveLoop) return SaveLoop.Run(scene, control, output);
        if (options.NewRun) NewRunEntry.Schedule(scene, control);
        if (options.Battle is { } encounter) QuickBattle.Arrange(scene, control, Resources.Default, encounter, options.BattleClass);

        ScriptedInput? scripted = null;
        if (script is not null)
        {
            scripted = ScriptedInput.OnSceneClock(script, scene);
            scripted.QuitRequested += platform.Window.Close;
        }
        // A script plays on a fixed step, so that it gives the same run on every machine, with or without a window.
        var loop = new FrameLoop(platform, scene, scripted) { ClearColor = Color.Black, FixedStep = scripted is null ? null : ScriptStep };
        if (options.Headless && options.FramesToRun is null)
            Console.CancelKeyPress += (_, e) => { e.Cancel = true; platform.Window.Close(); };
        loop.Run(options.FramesToRun, options.ScreenshotPath);

        if (options.ScreenshotPath is { } path && !File.Exists(path))
        {
            errors.WriteLine($"The screenshot '{path}' was not written.");
            return ExitFailure;
        }
        return ExitOk;
    }

    /// <summary>
    /// The game's scene as the program builds it on <paramref name="platform"/>: the content checked, the terms, the
    /// controller with every screen, and the font of every language. Tools that play the game as the program does
    /// build it here too.
    /// </summary>
    public static MenuControl BuildScene(Scene scene, IPlatform platform, FontSource font, out LanguageGlyphs glyphs)
    {
        var checkClock = System.Diagnostics.Stopwatch.StartNew();
        var checkedContent = ContentCheck.CheckTemplates(Resources.Default);
        Log.Debug($"Content check: {checkedContent.Paths.Count} files in {checkClock.Elapsed.TotalMilliseconds:0} ms.");
        var terms = LoadTerms();
        var control = GameSceneBuilder.Build(scene, new GameSceneOptions
        {
            termStore = new TermStoreAdapter(terms),
            quitApplication = platform.Window.Close,
            content = Resources.Default,
        });
        // One font family speaks every language: it is the interface font and each language's safe font.
        control.defaultMenuFont = font;
        control.safeMenuFonts = Enumerable.Repeat<FontSource?>(font, Enum.GetValues<MenuControl.Languages>().Length).ToList();
        // The atlases hold the language being shown, rebuilt on every change of language.
        glyphs = new LanguageGlyphs(terms, font, () => LanguageGlyphs.TextsIn(scene));
        return control;
    }

    static string ScriptProblem(string path, Exception e) =>
        Directory.Exists(path) ? $"'{path}' is a folder, not a file."
        : e is FileNotFoundException or DirectoryNotFoundException ? $"there is no file '{path}'."
        : e is UnauthorizedAccessException ? $"'{path}' cannot be read (permission denied)."
        : e.Message;

    static TermStore LoadTerms()
    {
        var terms = new TermStore();
        terms.LoadFolder(ContentPaths.Get(LocalizationFolder));
        return terms;
    }

    static Resources? spritesReadFrom;

    /// <summary>Texts draw in the shipped font; pictures load through this backend, also where content names them.</summary>
    public static void UseForInterface(FontSource font, IPlatform platform)
    {
        Text.DefaultFont = font;
        var resources = Resources.Default;
        SpriteLibrary.Default = new SpriteLibrary(resources, platform.Textures);
        if (ReferenceEquals(spritesReadFrom, resources)) return;
        resources.AddConverter(new SpriteConverter());
        spritesReadFrom = resources;
    }
}
