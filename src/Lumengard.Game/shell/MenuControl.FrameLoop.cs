using Lumengard.Engine.Input;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Popups;
using Lumengard.Engine.UI.Views;
using Lumengard.Game.Adventure;

namespace Lumengard.Game.Shell;

public partial class MenuControl
{
    /// <summary>A track that ended starts again this long afterwards, through the usual switch.</summary>
    public const float MusicRestartDelay = 2f;
    /// <summary>In test mode, S moves a track this far before its end.</summary>
    const double TestSkipToEndSeconds = 3;

    /// <summary>Whether the scene's start runs the start-up sequence; only tests of single subsystems turn it off.</summary>
    [NotCloned] public bool runStartUpOnStart = true;

    /// <summary>
    /// Every object exists and has been created: the unlockable cards, classes and paths are set up (once per
    /// program run; screens that start hidden would never get their own start), the map content is checked against
    /// the map tables and what a new run needs, then the start-up sequence runs.
    /// </summary>
    protected override void OnStart()
    {
        heroMenu.OrNone()?.SetUpClassesAndPaths();
        // Content: a scene built without it has no map or run to check.
        if (content is not null)
        {
            MapContentCheck.Run(this);
            RunContentCheck.Run(this);
        }
        if (runStartUpOnStart) RunStartUpSequence();
    }

    protected override void OnUpdate()
    {
        var input = Scene is null ? null : InputSystem.Of(Scene);
        if (input is not null && input.GetKeyDown(Key.Escape)) HandleEscape();
        LoopAdventureMusic(input);
        LoopBattleMusic(input);
    }

    /// <summary>The queued popup on screen, or none.</summary>
    PopupQueue? Popups => Scene is null ? null : ViewManager.For(Scene).Popups;

    /// <summary>
    /// Escape closes the first open screen of a fixed order, cancels the shop's confirmation, or opens the settings;
    /// nothing of that while a queued popup is on screen. The card tooltip hides in every case.
    /// </summary>
    public void HandleEscape()
    {
        if (Popups?.Current is null) RouteEscape();
        infoMenu.OrNone()?.HideMenu(false);
    }

    void RouteEscape()
    {
        if (IsOpen(deckMenu)) { deckMenu!.CloseMenu(); return; }
        if (IsOpen(itemsMenu)) { itemsMenu!.CloseMenu(); return; }
        // A choice, an event or the privacy notice must be answered, not escaped.
        if (IsOpen(cardChoiceMenu) || IsOpen(eventMenu) || IsOpen(privacyMenu)) return;
        if (IsOpen(settingsMenu)) { settingsMenu!.CloseMenu(); return; }
        BasicMenu?[] closable = [cardViewerMenu, rulebookMenu, libraryMenu, achievementsMenu, progressMenu, changeLogMenu, levelUpMenu];
        foreach (var screen in closable)
            if (IsOpen(screen)) { screen!.CloseMenu(); return; }
        if (IsOpen(shopMenu))
        {
            if (shopMenu!.confirmationPanel.OrNone() is { ActiveInHierarchy: true }) shopMenu.CancelAction();
            else shopMenu.CloseMenu();
            return;
        }
        if (IsOpen(heroMenu) || IsOpen(mainMenu) || IsOpen(battleMenu)) settingsMenu.OrNone()?.ShowMenu();
    }

    static bool IsOpen(BasicMenu? screen) => screen.OrNone() is { Owner.ActiveInHierarchy: true };

    void LoopAdventureMusic(InputSystem? input)
    {
        var track = adventureMusicController.OrNone();
        if (track is null) return;
        if (track.Progress <= 0 && oldAdventureMusicIdleTime > 0)
        {
            // The ended track has stopped; its voice is let go with the handle.
            track.Kill();
            adventureMusicController = null;
            oldAdventureMusicIdleTime = 0;
            Invoke(MusicRestartDelay, PlayAdventureMusic);
            return;
        }
        SkipToEndInTestMode(track, input);
        oldAdventureMusicIdleTime = track.Progress;
    }

    void LoopBattleMusic(InputSystem? input)
    {
        var track = battleMusicController.OrNone();
        if (track is null) return;
        if (track.Progress <= 0 && oldBattleMusicIdleTime > 0)
        {
            // The ended track has stopped; its voice is let go with the handle.
            track.Kill();
            battleMusicController = null;
            oldBattleMusicIdleTime = 0;
            Invoke(MusicRestartDelay, PlayBattleMusic);
            return;
        }
        SkipToEndInTestMode(track, input);
        oldBattleMusicIdleTime = track.Progress;
    }

    void SkipToEndInTestMode(Engine.Audio.SoundController track, InputSystem? input)
    {
        if (testMode && input is not null && input.GetKeyDown(Key.S))
            track.Time = Math.Max(0, track.Duration - TestSkipToEndSeconds);
    }
}
