using Lumengard.Engine.Audio;
using Lumengard.Engine.Audio.Backends;
using Lumengard.Engine.Content;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Storage;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Typography;
using Lumengard.Game.Shell;

namespace Lumengard.Harness;

/// <summary>
/// The game as the program runs it with <c>--headless --seed S --battle E --class C</c> and an input device: built by
/// the program's own code on a 1280 × 720 headless window, every frame the fixed step of a scripted run, saves and
/// preferences in a folder of its own. A listener under the battle screen hears every announcement from the start.
/// A test tool; one per game context.
/// </summary>
public sealed class ProgramGame : IDisposable
{
    public const int Width = 1280, Height = 720;

    readonly FrameLoop loop;
    readonly LanguageGlyphs glyphs;
    readonly AudioSystem audio;

    public HeadlessPlatform Platform { get; }
    public Scene Scene { get; }
    public MenuControl Control { get; }
    public List<string> Heard { get; } = new();

    ProgramGame(int seed, string encounter, string heroClass, Func<Func<double>, IInputDevice> device, string dataFolder, float? playSpeed)
    {
        DataFolder.Default = new DataFolder(dataFolder);
        DataFolder.Default.Prepare();
        if (playSpeed is { } speed) DataFolder.Default.WriteAllText(PreferenceStore.DefaultFileName, PlaySpeedPreference(speed));
        // Nothing of an earlier game of this context: its preferences, its camera.
        Preferences.Store = new PreferenceStore(DataFolder.Default);
        Camera.Main = null;
        GameRandom.InitState(seed);
        var font = FontSource.Load(ContentPaths.Get(Program.FontPath));
        Platform = new HeadlessPlatform(Width, Height);
        Program.UseForInterface(font, Platform);
        Scene = new Scene();
        Scene.Active = Scene;
        Screen.Current = new Screen(Platform.Window, Scene);
        audio = AudioSystem.For(Scene);
        audio.Backend = new SilentAudioBackend();
        Control = Program.BuildScene(Scene, Platform, font, out var languageGlyphs);
        glyphs = languageGlyphs;
        var listener = Scene.CreateObject("Heard", Control.battleMenu!.Owner).AddComponent<Heard>();
        listener.lines = Heard;
        QuickBattle.Arrange(Scene, Control, Resources.Default, encounter, heroClass);
        var scene = Scene;
        loop = new FrameLoop(Platform, Scene, device(() => scene.Time)) { FixedStep = Program.ScriptStep };
    }

    /// <summary>
    /// The game of that seed, battle and class, its input read from the device made for the scene's clock; with
    /// <paramref name="playSpeed"/>, the data folder's preferences hold that play speed, as the settings would keep it.
    /// </summary>
    public static ProgramGame Start(int seed, string encounter, string heroClass, Func<Func<double>, IInputDevice> device, string dataFolder, float? playSpeed = null) =>
        new(seed, encounter, heroClass, device, dataFolder, playSpeed);

    /// <summary>The preferences file of a data folder whose only setting is the play speed.</summary>
    public static string PlaySpeedPreference(float speed) =>
        "{ \"float\": { \"" + SettingsMenu.PlaySpeedKey + "\": " + speed.ToString(System.Globalization.CultureInfo.InvariantCulture) + " } }\n";

    public Game.Battle.BattleMenu Battle => Control.battleMenu!;

    /// <summary>One frame of the program: input, the scene's step, drawing (headless).</summary>
    public void Frame() => loop.RunFrame();

    public bool Closed => Platform.Window.ShouldClose;

    public void Dispose()
    {
        glyphs.Dispose();
        audio.Dispose();
        Platform.Dispose();
    }
}
