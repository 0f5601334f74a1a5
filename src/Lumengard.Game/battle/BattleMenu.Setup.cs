/*
 * Prepares a battle and runs its timed opening. ResetBattle clears what the last battle left
 * behind and sets the tutorial flag that SetupBattle relies on, so it has to run first.
 * SetupBattle reads the current encounter, decides who starts, builds the board, fills both sides
 * and schedules the rest through Later. The delayed steps add obstacles and traps, reveal the
 * user's units and call InitialShuffle, which ends in InitialDraw. The flags player1Starts and
 * usingIntentSystem, settled here, also steer the turn cycle.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Adventure;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Battle;

public partial class BattleMenu
{
    /// <summary>The opening waits after the first unit: the user's units come into view, then the decks are shuffled and dealt.</summary>
    public const float ShowUnitsDelay = 2.3f, InitialShuffleDelay = 3.0f;
    /// <summary>
    /// Used instead of the two delays above when skipCutscene is set at the time SetupBattle runs.
    /// </summary>
    public const float ShowUnitsDelayShort = 0.1f, InitialShuffleDelayShort = 0.2f;
    /// <summary>From this run difficulty the computer always takes the first turn (outside the tutorial).</summary>
    public const int ComputerStartsFromAscension = 5;
    /// <summary>From this run difficulty random start positions are the two opposite corners.</summary>
    public const int CornerStartsFromAscension = 10;

    /// <summary>Clears every trace of the previous battle; timed steps still pending from it will do nothing.</summary>
    public void ResetBattle()
    {
        battleGeneration++;
        vsCutsceneControl.OrNone()?.Owner.SetActive(false);
        var control = MenuControl.Instance;
        tutorialMode = control?.adventureMenu.OrNone()?.tutorialEncounterOnly ?? false;
        afterProcessingTriggeredAbilities = null;
        // The two queue lists are paired by index, so they are emptied together.
        triggeredAbilities.Clear();
        triggeredAbilitiesTime.Clear();
        destroyedMinions.Clear();
        usedCards.Clear();
        player1.OrNone()?.ResetBattle();
        playerAI.OrNone()?.ResetBattle();
        cardHistoryMenu.OrNone()?.ResetBattle();
        // NextPlayersTurn raises this each time the starting side's turn begins, so the first turn
        // of the battle is round 1.
        currentRound = 0;

        SetEndTurnButton(false);
        if (yourTurnIndicator.OrNone() is { IsShown: true } turnView) turnView.Hide(true);
        if (notEnoughResourcesIndicator.OrNone() is { IsShown: true } resourcesView) resourcesView.Hide(true);
        discardPileHighlight.OrNone()?.SetActive(false);
        tutorialControl.OrNone()?.HideHandPointer();

        inBattle = false;
        player1CanAct = false;
        willEndWhenAnimationFinish = false;
        isAnimatingNow = false;
        finishedSetup = false;
        selectedVisibleCard = null;
        targetTiles.Clear();

        var scene = Scene;
        // The children are copied to an array first, so destroying them cannot disturb the
        // enumeration.
        if (battleBGHolder.OrNone() is { } background)
            foreach (var child in background.Children.ToArray()) scene?.Destroy(child);
        // These are the copies CopyAchievementListeners made for the last battle. If they stayed,
        // they would hear the next battle's broadcasts alongside the new copies.
        foreach (var copy in achievements)
            if (copy.IsAlive()) scene?.Destroy(copy.Owner);
        achievements.Clear();
        discardedThisEndOfTurn.Clear();
    }

    /// <summary>Builds the battle from the current encounter and the run, then starts the timed opening.</summary>
    public void SetupBattle()
    {
        var control = MenuControl.Instance;
        var scene = Scene;
        var encounter = control?.adventureMenu.OrNone()?.GetCurrentAdventureItemEncounter().OrNone();
        var user = player1.OrNone();
        var computer = playerAI.OrNone();
        var map = boardMenu.OrNone();
        // Everything needed is checked before anything is changed, so a failed set-up returns with
        // inBattle still as it was and no timed step scheduled.
        if (control is null || scene is null || encounter is null || user is null || computer is null || map is null)
        {
            Log.Error($"SetupBattle: no battle to set up (encounter {(encounter is null ? "missing" : encounter.UniqueID)}, sides and board {(user is null || computer is null || map is null ? "missing" : "present")})");
            return;
        }
        var hub = control.heroMenu.OrNone();
        var events = control.eventMenu.OrNone();
        // Cleared before SetUpComputerCards and the challenge view read it, so a tutorial battle
        // neither strengthens the hero nor shows the challenge.
        if (tutorialMode && events is not null) events.isSpecialChallenge = false;

        ShowMenu();
        settingButton.OrNone()?.SetActive(false);
        inBattle = true;
        CopyAchievementListeners(control, scene);
        ShowWeather(control);
        control.PlayBattleMusic();
        if (encounterNameText.OrNone() is { } nameText) nameText.Text = encounter.GetName();

        int ascension = hub?.ascensionMode ?? 0;
        player1Starts = encounter.player1Starts;
        // currentPlayer is set to the side that does not start, because NextPlayersTurn switches
        // sides before the first turn. With player1Starts true it holds the computer here, and the
        // first switch gives the user the turn. At difficulty 5 or more outside the tutorial, the
        // encounter's choice is overridden: player1Starts becomes false and the switch goes from
        // user to computer.
        if (ascension < ComputerStartsFromAscension || tutorialMode) currentPlayer = player1Starts ? computer : user;
        else
        {
            player1Starts = false;
            currentPlayer = user;
        }
        aiControl = encounter.aiControl.OrNone() ?? defaultAIControl.OrNone();

        if (encounter.GetBattleMapTemplate() is { } background && battleBGHolder.OrNone() is { } holder)
            scene.Instantiate(background, holder);

        // StartTiles takes the last corner from this count, so it must be set before the start
        // tiles are chosen.
        map.totalActiveTiles = encounter.boardColumns * BoardMenu.Rows;
        map.SetupBoard();
        var (userTile, computerTile) = StartTiles(encounter, map, ascension);

        artifactSlotMenu.OrNone()?.SetupSlots();
        // The computer's cards come first because they set usingIntentSystem, which SetUpUserCards
        // reads to decide whether the user's hero may act at once.
        SetUpComputerCards(encounter, computer, computerTile, events);
        SetUpUserCards(encounter, user, userTile);
        computer.baseDrawsPerTurn = encounter.drawsPerTurn;
        user.baseDrawsPerTurn = encounter.GetPlayerBaseDrawsPerTurn();
        RenderAll(false);
        user.visibleBoardCardsHolder.OrNone()?.SetActive(false);

        // The encounter's values are read now and its lists copied, so the delayed InitialShuffle
        // works with what held at set-up even if the encounter's lists change meanwhile.
        bool shuffleUser = encounter.shufflePlayerDeck, shuffleComputer = encounter.shufflePlayerAIDeck;
        int userMana = encounter.GetPlayerInitialMana(), computerMana = encounter.initialMana;
        var cardsInPlay = new List<Card>(encounter.cardsInPlay);
        var positionsInPlay = new List<int>(encounter.positionsInPlay);
        bool shortOpening = skipCutscene;
        // The two inner delays count from the moment this step runs, not from set-up. With the
        // default unit of 0.348 s, the units appear after about 2.65 s and the shuffle starts
        // after about 3.35 s; in the short opening it is about 0.45 s and 0.55 s. Keep the first
        // delay below the second so the units are visible before cards move.
        Later(GetPlaySpeed(), () =>
        {
            InitObastacles();
            InitTraps();
            RenderAll(false);
            vsCutsceneControl.OrNone()?.ShowVSCutScene();
            Later(shortOpening ? ShowUnitsDelayShort : ShowUnitsDelay, () => user.visibleBoardCardsHolder.OrNone()?.SetActive(true));
            Later(shortOpening ? InitialShuffleDelayShort : InitialShuffleDelay,
                () => InitialShuffle(shuffleUser, shuffleComputer, userMana, computerMana, cardsInPlay, positionsInPlay));
        });
        if (specialChallengeView.OrNone() is { } challenge)
        {
            if (events is { isSpecialChallenge: true }) challenge.Show();
            else challenge.Hide();
        }
        // Marks only the immediate part as done: obstacles, traps, the shuffle and the opening
        // hands are still pending.
        finishedSetup = true;
    }

    void ShowWeather(MenuControl control)
    {
        if (weatherIcon.OrNone() is not { } holder) return;
        holder.Owner.SetActive(control.futureFeatureOn);
        if (!control.futureFeatureOn || holder.icon.OrNone() is not { } image) return;
        // Without an adventure menu or weather controller this assigns null, which clears the
        // previous picture.
        image.sprite = control.adventureMenu.OrNone()?.weatherController.OrNone()?.CurrentWeatherIconInAdventure();
    }

    /// <summary>Battle broadcasts reach an achievement's listeners only through a copy under the battle screen.</summary>
    void CopyAchievementListeners(MenuControl control, Scene scene)
    {
        var all = control.achievementsMenu.OrNone()?.achievements;
        if (all is null) return;
        foreach (var achievement in all)
        {
            // Achievements with no Trigger on themselves or their children, inactive ones
            // included, have nothing to listen with and are not copied.
            if (!achievement.IsAlive() || achievement.Owner.GetComponentInChildren<Trigger>(includeInactive: true) is null) continue;
            var copy = scene.Instantiate(achievement, Owner);
            achievements.Add(copy);
        }
    }

    /// <summary>
    /// Fixed positions apply at every difficulty; the corner rule is reached only when the
    /// encounter asks for random starts. On a board of 12 active tiles the corners are tile 11 for
    /// the user and tile 0 for the computer.
    /// </summary>
    static (Tile? user, Tile? computer) StartTiles(AdventureItemEncounter encounter, BoardMenu map, int ascension)
    {
        if (!encounter.randomStartingPositions)
            return (map.TileAt(encounter.player1StartingPos), map.TileAt(encounter.playerAIStartingPos));
        if (ascension >= CornerStartsFromAscension) return (map.TileAt(map.totalActiveTiles - 1), map.TileAt(0));
        // The computer's draw comes first.
        int computerIndex = StartingPositions.ComputerTile(map);
        int userIndex = StartingPositions.UserTile(map);
        return (map.TileAt(userIndex), map.TileAt(computerIndex));
    }

    void SetUpComputerCards(AdventureItemEncounter encounter, Player computer, Tile? heroTile, EventMenu? events)
    {
        foreach (var card in encounter.allOwnedCards)
        {
            if (!card.IsAlive()) continue;
            if (card is not Hero heroTemplate)
            {
                computer.PutCardIntoZone(computer.CreateCardInGameFromTemplate(card), deck);
                continue;
            }
            var hero = computer.CreateOrReplaceHeroWithTemplate(heroTemplate, heroTile, false);
            ApplySpecialChallenge(hero, events);
            // A hero with an intent system plays from a schedule of hands, so its piles and mana
            // are hidden and DealIntentHand supplies its cards.
            usingIntentSystem = hero.GetIntentSystem() is not null;
            computer.ShowPilesAndMana(!usingIntentSystem);
            // EndTurnDrawAndReset refills a side only when its own turn ends, so a computer that
            // goes second needs this fill for its first turn.
            if (player1Starts) FillMovesAndActions(hero);
        }
    }

    void SetUpUserCards(AdventureItemEncounter encounter, Player user, Tile? heroTile)
    {
        foreach (var card in encounter.GetPlayerCardsOwned())
        {
            if (card is not Hero heroTemplate)
            {
                user.PutCardIntoZone(user.CreateCardInGameFromTemplate(card), deck);
                continue;
            }
            var hero = user.CreateOrReplaceHeroWithTemplate(heroTemplate, heroTile, false);
            // The run hero's health carries into the battle.
            hero.currentHP = heroTemplate.currentHP;
            // A user who goes second is filled like the computer above. A user who goes first is
            // filled here only against a scripted enemy.
            if (!player1Starts || usingIntentSystem) FillMovesAndActions(hero);
        }
    }

    /// <summary>
    /// The same refill EndTurnDrawAndReset does for each unit; keep the two in step.
    /// </summary>
    static void FillMovesAndActions(Unit unit)
    {
        unit.remainingMoves = unit.GetInitialMoves();
        unit.remainingActions = unit.GetInitialActions();
    }

    /// <summary>An accepted special challenge strengthens the computer's hero with its skills.</summary>
    static void ApplySpecialChallenge(Hero hero, EventMenu? events)
    {
        if (events is not { isSpecialChallenge: true } || events.specialChallengeSkill is not { } set) return;
        foreach (var skill in set.skills)
        {
            var ability = skill.OrNone()?.abilityToPerform.OrNone();
            if (ability is null) continue;
            // Guarded skill by skill, so one that throws is logged and the remaining ones are
            // still applied.
            try
            {
                ability.PerformAbility(hero, null, 0);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Special challenge skill '{skill.UniqueID}' on hero '{hero.UniqueID}'");
            }
        }
    }

    /// <summary>Decks, mana, the computer's opening board and the user's fixed opening cards, then the mulligan.</summary>
    public void InitialShuffle(bool shufflePlayerDeck, bool shufflePlayerAIDeck, int playerInitialMana, int playerAIInitialMana,
        List<Card> cardsInPlay, List<int> positionsInPlay)
    {
        var user = player1.OrNone();
        var computer = playerAI.OrNone();
        if (user is null || computer is null) return;
        if (shufflePlayerAIDeck) computer.ShuffleDeck();
        if (shufflePlayerDeck) user.ShuffleDeck();
        SetStartingMana(user, playerInitialMana);
        SetStartingMana(computer, playerAIInitialMana);
        // Announced once decks and mana are ready but before the encounter's cards in play are
        // placed, so listeners do not find those on the board yet.
        TriggerBroadcast.Announce(nameof(Trigger.BeforeInitialDraw), 0, static (t, _) => t.BeforeInitialDraw());
        PlaceCardsInPlay(computer, cardsInPlay, positionsInPlay);
        DrawFixedOpeningCards(user);
        InitialDraw(false);
    }

    /// <summary>
    /// initialMana is also the level EndTurnDrawAndReset restores: a side with 3 that ends its turn
    /// on 1 gets a change of 2.
    /// </summary>
    static void SetStartingMana(Player side, int mana)
    {
        side.currentMana = 0;
        side.initialMana = mana;
        side.ChangeMana(mana);
    }

    void PlaceCardsInPlay(Player computer, List<Card> cardsInPlay, List<int> positionsInPlay)
    {
        var events = MenuControl.Instance?.eventMenu.OrNone();
        var encounter = MenuControl.Instance?.adventureMenu.OrNone()?.GetCurrentAdventureItemEncounter().OrNone();
        for (int i = 0; i < cardsInPlay.Count; i++)
        {
            var template = cardsInPlay[i];
            // Cards and positions are paired by index. With three cards and two positions, the
            // third gets no tile and is left out with a warning.
            var tile = i < positionsInPlay.Count ? boardMenu.OrNone()?.TileAt(positionsInPlay[i]) : null;
            if (!template.IsAlive() || template is not (Minion or Hero)) continue;
            if (tile is null)
            {
                Log.Warning($"Card in play '{template.UniqueID}' has no tile on this board (entry {i}); it is left out");
                continue;
            }
            if (template is Hero heroTemplate)
            {
                var hero = computer.CreateOrReplaceHeroWithTemplate(heroTemplate, tile, true);
                // Filled whichever side starts, unlike the hero placed by SetUpComputerCards.
                FillMovesAndActions(hero);
                if (encounter is { specialChallengeSkillApplyOnCardsInPlay: true }) ApplySpecialChallenge(hero, events);
                continue;
            }
            // The cast holds because other card types were skipped above and heroes have already
            // been handled.
            var minion = (Minion)computer.CreateCardInGameFromTemplate(template);
            minion.TargetTile(tile, false);
            // A scripted enemy's opening minions act in its first turn.
            if (usingIntentSystem && minion.GetEffectsWithTemplate(summoningSickEffectTemplate.OrNone()) is [var sickness, ..])
                minion.RemoveEffect(null, null, sickness);
        }
    }

    /// <summary>
    /// DrawUpTo later counts the hand, so these cards use up opening draws: with 5 base draws and
    /// only two fixed cards in hand, three more are drawn.
    /// </summary>
    static void DrawFixedOpeningCards(Player user)
    {
        var ids = MenuControl.Instance?.heroMenu.OrNone()?.startOfBattleHandCardIDs;
        if (ids is null) return;
        foreach (var id in ids)
        {
            // Matching goes by the template's id, and the first match in deck order is taken; an
            // id with no match in the deck is passed over.
            var card = user.cardsInDeck.Find(c => c.cardTemplate.OrNone()?.UniqueID == id);
            card?.DrawThisCard();
        }
    }
}
