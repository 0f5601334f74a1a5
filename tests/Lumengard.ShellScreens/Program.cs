/*
 * Saves still pictures of the game's menu screens, one PNG for each pairing of a language and a
 * screen. Main checks the arguments and sets up what the shots share: the random seed, the default
 * font, the window, and the sprite library that loads through that window. It then calls Shot for
 * each pair, which builds a new scene on its own temporary data folder, brings up the wanted menu
 * and hands the scene to DrawStill. Shot replaces process-wide statics such as DataFolder.Default,
 * Preferences.Store, Scene.Active and Screen.Current, so shots have to run one after another.
 */
using System.Globalization;
using Lumengard.Engine.Audio;
using Lumengard.Engine.Audio.Backends;
using Lumengard.Engine.Content;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Localization;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Raylib;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Storage;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Engine.UI.Typography;
using Lumengard.Game.Shell;

namespace Lumengard.ShellScreens;

/// <summary>
/// Usage: Lumengard.ShellScreens FOLDER WIDTH HEIGHT SCREENS LANGUAGES
///   opens a WIDTH × HEIGHT window and writes SCREEN-LANGUAGE-WIDTHxHEIGHT.png into FOLDER for every screen of the
///   comma-separated SCREENS (title, loading, settings, privacy) and every language code of LANGUAGES (en, zh-Hans,
///   ja, …): the game's scene as it starts, in that language, with that screen up and its animations done.
/// Needs a display (xvfb-run in CI).
/// </summary>
public static class Program
{
    const int ExitOk = 0, ExitFailure = 1, ExitUsage = 2;
    const string Usage = "Usage: Lumengard.ShellScreens FOLDER WIDTH HEIGHT title,loading,settings,privacy en,zh-Hans,ja,ko,ru,vi";
    /// <summary>
    /// Main turns away any name not listed here. A name added here also needs a case in Shot's
    /// switch, or its picture will show the same state as "title".
    /// </summary>
    static readonly string[] Screens = ["title", "loading", "settings", "privacy"];

    public static int Main(string[] args)
    {
        if (args.Length != 5 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(args[2], CultureInfo.InvariantCulture, out int height))
        {
            Console.Error.WriteLine(Usage);
            return ExitUsage;
        }
        var screens = args[3].Split(',');
        var languages = args[4].Split(',');
        // The comparison is case-sensitive and an empty entry counts as unknown, so "Title" or a
        // trailing comma ends in the usage error. Languages are not checked here; Shot throws on
        // one it can't map.
        if (screens.Except(Screens).FirstOrDefault() is { } unknown)
        {
            Console.Error.WriteLine($"No screen '{unknown}'. {Usage}");
            return ExitUsage;
        }
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.MissingDisplayMessage);
            return ExitFailure;
        }

        var folder = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(folder);
        // Seeded once for the whole run rather than per shot, with a fixed number so that runs
        // start from the same random state.
        GameRandom.InitState(20240601);
        var font = FontSource.Load(ContentPaths.Get("fonts/wqy-microhei.ttf"));
        Text.DefaultFont = font;
        using var platform = new RaylibPlatform(width, height, "Lumengard shell screens");
        SpriteLibrary.Default = new SpriteLibrary(Resources.Default, platform.Textures);
        Resources.Default.AddConverter(new SpriteConverter());
        var missing = new List<string>();
        // The sprites are unloaded in the finally block, while the window that owns their textures
        // is still open; the platform is disposed only when Main returns.
        try
        {
            foreach (var language in languages)
                foreach (var screen in screens)
                {
                    var path = Path.Combine(folder, $"{screen}-{language}-{width}x{height}.png");
                    // An old picture is removed first, so that finding the file after Shot proves
                    // this run wrote it.
                    if (File.Exists(path)) File.Delete(path);
                    Shot(platform, font, screen, language, path);
                    if (File.Exists(path)) Console.WriteLine(path);
                    else missing.Add(path);
                }
        }
        finally { SpriteLibrary.Default.UnloadAll(); }
        foreach (var path in missing) Console.Error.WriteLine($"The screenshot '{path}' was not written.");
        return missing.Count == 0 ? ExitOk : ExitFailure;
    }

    /// <summary>A game as the program starts it, on an empty data folder whose player has accepted the privacy notice.</summary>
    static void Shot(RaylibPlatform platform, FontSource font, string screen, string language, string path)
    {
        var data = Directory.CreateTempSubdirectory("lumengard-shell-");
        try
        {
            var folder = new DataFolder(data.FullName);
            DataFolder.Default = folder;
            Preferences.Store = new PreferenceStore(folder);
            // Has to follow the assignment of Preferences.Store, since each shot begins with a
            // new, empty store.
            Preferences.SetInt(MainMenu.AgreeKey, 1);
            var terms = new TermStore();
            terms.LoadFolder(ContentPaths.Get("localization"));

            var scene = new Scene();
            Scene.Active = scene;
            Screen.Current = new Screen(platform.Window, scene);
            using var audio = AudioSystem.For(scene);
            audio.Backend = new SilentAudioBackend();
            var control = GameSceneBuilder.Build(scene, new GameSceneOptions
            {
                termStore = new TermStoreAdapter(terms),
                content = Resources.Default,
            });
            control.defaultMenuFont = font;
            // The list gets one entry for each value of the Languages enum, all of them the same
            // font, so its length follows the enum when a language is added.
            control.safeMenuFonts = Enumerable.Repeat<FontSource?>(font, Enum.GetValues<MenuControl.Languages>().Length).ToList();
            using var glyphs = new LanguageGlyphs(terms, font, () => LanguageGlyphs.TextsIn(scene));
            Canvas.ScreenSize = new System.Numerics.Vector2(platform.Window.Width, platform.Window.Height);
            scene.RunFor(0.1);

            // A code with no matching language throws here, which ends the whole run after the
            // finally blocks have cleaned up.
            var chosen = TermStoreAdapter.LanguageOf(language) ?? throw new ArgumentException($"no language '{language}'");
            control.settingsMenu!.languageSetting!.Value = (int)chosen;
            control.currentSeed = "k3v9qa";
            // "title" has no case because the title is what the scene shows when no other menu is
            // opened.
            switch (screen)
            {
                case "loading": control.loadingMenu!.ShowLoading(); break;
                case "settings": control.settingsMenu.ShowMenu(); break;
                case "privacy": control.privacyMenu!.ShowMenu(); break;
            }
            // The scene clock runs ahead headless, so every machine shows the same moment.
            scene.RunFor(1.0);
            DrawStill(platform, scene, path);
            scene.Clear();
        }
        finally { data.Delete(recursive: true); }
    }

    /// <summary>
    /// Draws the same scene twice without advancing its clock. Only the second frame asks for the
    /// screenshot, after the scene is rendered and before the frame ends, so the request falls
    /// inside a frame that already holds the picture.
    /// </summary>
    static void DrawStill(RaylibPlatform platform, Scene scene, string path)
    {
        var drawer = new SceneRenderer();
        var renderer = platform.Renderer;
        for (int frame = 0; frame < 2; frame++)
        {
            renderer.BeginFrame();
            renderer.Clear(Color.Black);
            drawer.Render(scene, renderer);
            if (frame == 1) renderer.RequestScreenshot(path);
            renderer.EndFrame();
        }
    }
}
