using System.Numerics;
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
using Lumengard.Engine.UI.Rendering;
using Lumengard.Engine.UI.Typography;
using Lumengard.Game.Battle;
using Lumengard.Game.Battle.Views;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.MouseScreens;

/// <summary>
/// One battle in a window, played with a mouse driven from here and photographed at four moments: a spell carried
/// over the enemy hero with the arrow, the not-enough banner, a two-tile pick waiting for its second tile, and the
/// item slots with an item cooling down. The mage's run on the first path, in English, against the developer's
/// test goblins, with the two-tile Blink in hand and a second item equipped. Between the pictures the scene runs
/// undrawn on the manual clock; each picture is the last of a few drawn frames.
/// </summary>
public sealed class MouseShots : IDisposable
{
    const int Seed = 3;
    const int FramesDrawn = 6;

    readonly IPlatform platform;
    readonly HeadlessInput mouse = new();
    readonly LanguageGlyphs glyphs;
    readonly FrameLoop loop;
    readonly Scene scene;
    readonly MenuControl control;

    BattleMenu Battle => control.battleMenu!;
    Player User => Battle.player1!;

    public MouseShots(IPlatform platform, string dataFolder)
    {
        this.platform = platform;
        DataFolder.Default = new DataFolder(dataFolder);
        DataFolder.Default.Prepare();
        GameRandom.InitState(Seed);
        var font = FontSource.Load(ContentPaths.Get(Lumengard.Program.FontPath));
        Lumengard.Program.UseForInterface(font, platform);
        scene = new Scene();
        Scene.Active = scene;
        Screen.Current = new Screen(platform.Window, scene);
        AudioSystem.For(scene).Backend = new SilentAudioBackend();
        Canvas.ScreenSize = new Vector2(platform.Window.Width, platform.Window.Height);
        control = Lumengard.Program.BuildScene(scene, platform, font, out glyphs);
        loop = new FrameLoop(platform, scene, mouse) { ClearColor = Color.Black, FixedStep = Lumengard.Program.ScriptStep };
    }

    /// <summary>Plays the battle and writes the four pictures into <paramref name="folder"/>, named with <paramref name="size"/>.</summary>
    public void Take(string folder, string size)
    {
        StartBattle();

        // A spell carried above the hand: it waits there, and the arrow points at the enemy hero.
        var spark = InHand("Mage01");
        Lift(spark, ScreenOf(EnemyHeroTile()));
        Shoot(folder, "drag", size);
        CarryTo(new Vector2(Width * 0.5f, Height * 0.97f));
        Release();
        Run(1);

        // Too dear: the banner says so and the card goes home.
        int mana = User.currentMana;
        User.currentMana = 0;
        Battle.RenderAll(false);
        Lift(InHand("Mage01"), ScreenOf(EnemyHeroTile()));
        Release();
        Run(0.3);
        Shoot(folder, "not-enough", size);
        Run(1.5);
        User.currentMana = mana;
        Battle.RenderAll(false);
        Run(0.5);

        // Blink on the hero: the first tile is taken and the tiles it may go to light up; the pointer rests on one.
        var heroTile = User.GetHero()!.GetTile()!;
        Lift(InHand("Mage03"), ScreenOf(heroTile));
        Release();
        MoveTo(ScreenOf(Battle.boardMenu!.TileAt(heroTile.GetIndex() - 1) ?? heroTile));
        Run(0.5);
        Shoot(folder, "two-tile", size);
        mouse.PressButton(PointerButton.Right);
        Frame();
        mouse.ReleaseButton(PointerButton.Right);
        Frame();
        Run(1);

        // The charm used on the hero: it cools down, its slot shows the turns left beside the ready lantern.
        var slots = Battle.artifactSlotMenu!.slots;
        var charm = slots.First(s => s.card?.UniqueID == "ArtifactEquip02");
        Lift(charm.Owner, ScreenOf(heroTile));
        Release();
        Run(3);
        MoveTo(new Vector2(Width * 0.7f, Height * 0.4f));
        Run(0.5);
        Shoot(folder, "slots", size);
    }

    void StartBattle()
    {
        // The start-up shows the title and reads the (empty) data folder, which asks for Chinese; the pictures are English.
        Run(0.2);
        var settings = control.settingsMenu!;
        if (settings.languageSetting is { } language) language.Value = (int)MenuControl.Languages.English;
        var hub = control.heroMenu!;
        var mage = hub.heroClasses.First(c => c.UniqueID == "Mage");
        if (!hub.BeginRunWithoutScreens(mage, hub.heroPaths[0])) throw new InvalidOperationException("no mage run");
        hub.AddCardToDeck(hub.GetCardByID("Mage03"));
        hub.AddCardToDeck(hub.GetCardByID("ArtifactEquip02"));
        var adventure = control.adventureMenu!;
        adventure.selectedIndex = -1;
        adventure.testEncounter = Resources.Default.Load<Game.Adventure.AdventureItemEncounter>("Adventure Items/Encounters/Test");
        adventure.testEncounterOnly = true;
        try { adventure.StartEncounter(); }
        finally { adventure.testEncounterOnly = false; }

        var choice = control.cardChoiceMenu!;
        RunUntil(() => choice.IsChoosing, "the opening hand");
        choice.PressedButton(0);
        RunUntil(InputOpen, "the first turn");
        // The cards the pictures need are in the hand, whatever the shuffle dealt.
        foreach (var id in new[] { "Mage01", "Mage03" })
            if (!User.cardsInHand.Exists(c => c.UniqueID == id) && User.cardsInDeck.Find(c => c.UniqueID == id) is { } card) card.DrawThisCard();
        User.currentMana = 3;
        Battle.RenderAll(false);
        Run(1);
    }

    Card InHand(string id) => User.cardsInHand.Find(c => c.UniqueID == id) ?? throw new InvalidOperationException($"no {id} in hand");

    Game.Rules.Board.Tile EnemyHeroTile() => Battle.playerAI!.GetHero()!.GetTile()!;

    float Width => platform.Window.Width;
    float Height => platform.Window.Height;

    static Vector2 ScreenOf(Component component) => ScreenOf(component.Owner);

    static Vector2 ScreenOf(SceneObject element) => Canvas.Of(element)!.CanvasToScreen(BattleSpace.CanvasPoint(element));

    void Lift(Card card, Vector2 to) => Lift(User.GetVisibleCardForCard(card)!.Owner, to);

    void Lift(SceneObject view, Vector2 to)
    {
        var from = ScreenOf(view);
        MoveTo(from);
        mouse.PressButton();
        Frame();
        CarryTo(to, from);
    }

    void CarryTo(Vector2 to, Vector2? from = null)
    {
        var start = from ?? mouse.PointerPosition;
        for (int k = 1; k <= 12; k++) MoveTo(Vector2.Lerp(start, to, k / 12f));
    }

    void Release()
    {
        mouse.ReleaseButton();
        Frame();
    }

    void MoveTo(Vector2 at)
    {
        mouse.MovePointer(at);
        Frame();
    }

    void Frame() => scene.Tick(Lumengard.Program.ScriptStep);

    void Run(double seconds)
    {
        double end = scene.Time + seconds;
        while (scene.Time < end) Frame();
    }

    void RunUntil(Func<bool> done, string what)
    {
        double end = scene.Time + 60;
        while (!done())
        {
            if (scene.Time > end) throw new InvalidOperationException($"the battle never reached {what}");
            Frame();
        }
    }

    bool InputOpen() => Battle.inBattle && Battle.player1CanAct && !Battle.isAnimatingNow && ReferenceEquals(Battle.currentPlayer, User);

    void Shoot(string folder, string name, string size)
    {
        var path = Path.Combine(folder, $"mouse-{name}-{size}.png");
        if (File.Exists(path)) File.Delete(path);
        loop.Run(FramesDrawn, path);
        if (!File.Exists(path)) throw new InvalidOperationException($"the picture '{path}' was not written");
        Console.WriteLine(path);
    }

    public void Dispose()
    {
        glyphs.Dispose();
        SpriteLibrary.Default?.UnloadAll();
    }
}
