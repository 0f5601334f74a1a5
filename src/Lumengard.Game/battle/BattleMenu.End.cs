/*
 * Ending a battle takes two stages. CompleteBattle, which Settle calls once a side has lost its
 * hero, clears one-battle effects, announces the result and closes inBattle. HandOver follows
 * through Later, which drops it if the battle is reset meanwhile, and takes exactly one exit.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Battle;

public partial class BattleMenu
{
    /// <summary>Added to five play-speed units before a decided battle is handed over.</summary>
    public const float HandOverExtraDelay = 0.5f;

    /// <summary>Ends the battle: records it, announces <c>GameEnded</c> and hands over to victory, defeat or the main menu a moment later.</summary>
    public void CompleteBattle(bool victory)
    {
        var control = MenuControl.Instance;
        if (control?.heroMenu.OrNone()?.hero.OrNone() is { } runHero)
        {
            // Effects granted for one battle only.
            runHero.tempStartingEffects.Clear();
            runHero.tempStartingEffectCharges.Clear();
        }
        var encounter = control?.adventureMenu.OrNone()?.GetCurrentAdventureItemEncounter().OrNone();
        // Reached on a loss as well as a win; the check keeps a repeated encounter from adding its
        // id twice.
        if (control is not null && encounter is not null && !control.defeatedEncounter.Contains(encounter.UniqueID))
            control.defeatedEncounter.Add(encounter.UniqueID);
        Log.Debug("Battle " + (victory ? "Won" : "Lost"));
        TriggerBroadcast.Announce(nameof(Trigger.GameEnded), victory, static (t, won) => t.GameEnded(won));
        RenderAll(false);
        // Settle returns early once this is false, so a chain still running cannot decide the
        // battle again.
        inBattle = false;
        // At a play speed of 0.2 the wait is 5 * 0.2 + 0.5 = 1.5 seconds.
        Later(5 * GetPlaySpeed() + HandOverExtraDelay, () => HandOver(victory));
    }

    void HandOver(bool victory)
    {
        var control = MenuControl.Instance;
        if (control is null) return;
        // Tested before the outcome, so a lost tutorial also counts as finished.
        if (tutorialMode)
        {
            control.tutorialFinished = true;
            control.achievementsMenu.OrNone()?.CheckAchievements();
            control.dataControl.OrNone()?.SaveData();
            HideMenu(false);
            control.mainMenu.OrNone()?.ShowMenu();
            return;
        }
        if (control.adventureMenu.OrNone()?.GetCurrentAdventureItemEncounter().OrNone() is null)
        {
            HideMenu(false);
            control.mainMenu.OrNone()?.ShowMenu();
            return;
        }
        if (victory)
        {
            control.victoryMenu.OrNone()?.BattleCompleted();
            return;
        }
        // A win returns above without this reset.
        ResetBattle();
        control.aftermathMenu.OrNone()?.ShowLoseMenu();
    }
}
