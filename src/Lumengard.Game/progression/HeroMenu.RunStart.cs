using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Progression;

// Starting the run chosen on the hero screen, and the ascension (difficulty) levels.
public partial class HeroMenu
{
    public const int NewRunFlareStones = 3;
    public const string NotAHeroTalent = "不是英雄天赋";
    /// <summary>The artifact every run without ascension starts with.</summary>
    public const string NoAscensionStartArtifact = "ArtifactEquip14";
    public const string AscensionDescriptionKey = "AscensionModeDescription";
    public const string NewHeroEvent = "NewHero_", StartNewGameEvent = "StartNewGame";

    /// <summary>
    /// Starts the run: the class's start talents are granted, the starting cards become the owned collection, and
    /// the adventure map takes over. The path screen starts its runs here too, so both start the same run.
    /// </summary>
    public void CreateHeroAndClose()
    {
        var control = Control;
        hasInitHero = false;
        isAlive = true;
        // A level chosen for another class may be above this class's unlock.
        ascensionMode = Math.Clamp(ascensionMode, 0, HighestAscensionAvailable());

        GrantStartTalents();

        foreach (var card in cardsOwned)
            if (card.IsAlive() && card is not Hero && !card.Owner.IsTemplate) Scene?.Destroy(card.Owner);
        cardsOwned.Clear();
        var discovered = control?.progressMenu.OrNone()?.cardsDiscovered;
        foreach (var card in originalStartingCards)
        {
            if (!card.IsAlive()) continue;
            if (card is Hero)
            {
                cardsOwned.Add(card);
                continue;
            }
            if (discovered is not null && discovered.Add(card.UniqueID)) cardsDiscoveredThisRun++;
            CreateCardToOwn(card);
        }

#pragma warning disable RS0030 // the wall clock of the run's start: a timed achievement reads it, no rule does
        startDate = DateTime.Now;
#pragma warning restore RS0030
        if (ascensionMode == 0 && GetCardByID(NoAscensionStartArtifact) is { } artifact) AddCardToDeck(artifact);

        CloseMenu();
        if (control?.pathMenu.OrNone() is { } pathMenu) pathMenu.selectedPath = true;
        control?.dataControl.OrNone()?.SaveData();
        control?.adventureMenu.OrNone()?.ContinueAdventure();
        control?.LogEvent(NewHeroEvent + GetLevelClassPathString());
        control?.LogEvent(StartNewGameEvent);
    }

    /// <summary>
    /// A new run of <paramref name="runClass"/> on <paramref name="runPath"/> with the pair's first starting deck, as
    /// the hero screen starts one but without its screens, its talents or a save: the previous run's state is reset
    /// (no area yet), then the class's hero at its starting HP, one owned copy per deck card, the lantern of a run
    /// without ascension, and the class's mana and draws. For a battle started from the command line, and for tests.
    /// False, logged, when the pair has no deck or no hero.
    /// </summary>
    public bool BeginRunWithoutScreens(HeroClass runClass, HeroPath runPath)
    {
        ResetRun();
        heroClass = runClass;
        heroPath = runPath;
        ascensionMode = 0;
        var deck = Control?.pathMenu.OrNone()?.GetUnlockbleCardList()?.startingDecks.Alive().FirstOrDefault();
        InitalizeHero();
        if (deck is null || hero.OrNone() is not { } runHero)
        {
            Log.Error($"A run of {runClass.UniqueID} on {runPath.UniqueID} cannot start: {(deck is null ? "there is no starting deck" : "the class has no hero")}");
            return false;
        }
        runHero.initialHP = runHero.currentHP = runClass.initialHP;
        cardsOwned.Add(runHero);
        foreach (var card in deck.startingCards) AddCardToDeck(card);
        if (GetCardByID(NoAscensionStartArtifact) is { } lantern) AddCardToDeck(lantern);
        initialMana = runClass.initialMana;
        drawsPerTurn = runClass.initialCardsDrawnPerTurn;
        return true;
    }

    /// <summary>Every start talent that is a hero skill is taken, its ability performed at once; every one, also past the shown cells.</summary>
    void GrantStartTalents()
    {
        var acquired = Control?.levelUpMenu.OrNone()?.variableTalentsAcquired;
        foreach (var talent in heroClass.OrNone()?.startTalents ?? new List<Card>())
        {
            if (talent.OrNone() is not { } card) continue;
            if (card is not Skill skill)
            {
                Log.Error(card.GetName() + NotAHeroTalent);
                continue;
            }
            acquired?.Add(skill);
            skill.abilityToPerform.OrNone()?.PerformAbility(null, null, 0);
        }
    }

    // ---------------------------------------------------------------- ascension

    /// <summary>
    /// The highest ascension the run's class may start at: its unlock, held to <see cref="maxAscensionLevels"/>. A
    /// class without an unlock entry (content newer than the save) gets one of 0.
    /// </summary>
    public int HighestAscensionAvailable()
    {
        int index = getCurrentClassIndex();
        if (index < 0) return 0;
        PadAscensionUnlocks(index);
        return Math.Min(ascensionUnlocks[index], maxAscensionLevels);
    }

    void PadAscensionUnlocks(int index)
    {
        while (ascensionUnlocks.Count <= index) ascensionUnlocks.Add(0);
    }

    /// <summary>A run that ends unlocks the next ascension level of its class, up to one past the highest.</summary>
    public void RaiseAscensionUnlock()
    {
        int index = getCurrentClassIndex();
        if (index < 0) return;
        PadAscensionUnlocks(index);
        if (ascensionUnlocks[index] < ascensionMode + 1) ascensionUnlocks[index] = Math.Min(maxAscensionLevels + 1, ascensionMode + 1);
    }

    /// <summary>Does nothing: the ascension shows in its tooltip.</summary>
    public void RenderAscension(bool setAscensionToClass) { }

    public void NextAscension()
    {
        ascensionMode = Math.Min(ascensionMode + 1, HighestAscensionAvailable());
        PressAscensionInfo();
    }

    public void PrevAscension()
    {
        ascensionMode = Math.Max(ascensionMode - 1, 0);
        PressAscensionInfo();
    }

    /// <summary>The ascension tooltip: the general line, then one line per level, those the chosen level includes in white.</summary>
    public void PressAscensionInfo()
    {
        if (ascensionTooltipText.OrNone() is { } label) label.text = AscensionTooltip();
        ShowAscensionLevel();
        if (ascensionTooltipView.OrNone() is { IsShown: false } view) view.Show();
    }

    public string AscensionTooltip()
    {
        var lines = new System.Text.StringBuilder();
        for (int k = 1; k <= maxAscensionLevels; k++)
        {
            string line = (k > 1 ? "\n" : "") + k + ". " + Localized(AscensionDescriptionKey + k);
            lines.Append(ascensionMode >= k ? "<color=white>" + line + "</color>" : line);
        }
        return Localized(AscensionDescriptionKey + 0) + "\n" + lines;
    }

    void ShowAscensionLevel() => SetText(ascensionLevelText, ascensionMode.ToString());
}
