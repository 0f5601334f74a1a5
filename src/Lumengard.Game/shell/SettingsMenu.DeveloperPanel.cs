using System.Globalization;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Controls;
using Lumengard.Game.Adventure;
using Lumengard.Game.Battle;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Shell;

// The developer panel: cheats for the battle, the run and the map, and the five developer switches the rules read.
// It is shown only in test mode. A command saves only where it says so; the switches live in memory alone.
public partial class SettingsMenu
{
    /// <summary>The keywords in the names of the input fields' parents that say which identifier a field holds.</summary>
    public const string HandInput = "Hand", DeckInput = "Deck", EffectInput = "Effect", TalentInput = "Talent", RandomInput = "Random";
    public const string AddedReport = " Added", DamagedReport = " Damaged", ReplacedReport = " Replaced all Random Events";
    public const int GoldPerPress = 10;

    /// <summary>The panel's commands by name, for the buttons that name them.</summary>
    [NotCloned] Dictionary<string, Action>? developerCommands;

    public IReadOnlyDictionary<string, Action> DeveloperCommands => developerCommands ??= new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(ToggleUnitGetDamage)] = ToggleUnitGetDamage,
        [nameof(ToggleInfinitMoveAndActions)] = ToggleInfinitMoveAndActions,
        [nameof(ToggleForceGenerateObstacle)] = ToggleForceGenerateObstacle,
        [nameof(ToggleForceShowSpecialChallenge)] = ToggleForceShowSpecialChallenge,
        [nameof(ToggleAlwaysUpgradeAfterBattle)] = ToggleAlwaysUpgradeAfterBattle,
        [nameof(WinBattle)] = WinBattle,
        [nameof(AddCardToHand)] = AddCardToHand,
        [nameof(AddEffectToHero)] = AddEffectToHero,
        [nameof(DoDamageToEnemyHero)] = DoDamageToEnemyHero,
        [nameof(DoDamageToAll)] = DoDamageToAll,
        [nameof(AddRandomEffectToAll)] = AddRandomEffectToAll,
        [nameof(AddEffectToAll)] = AddEffectToAll,
        [nameof(Revive)] = Revive,
        [nameof(AddKilledEnemy)] = AddKilledEnemy,
        [nameof(AddGold)] = AddGold,
        [nameof(LevelUp)] = LevelUp,
        [nameof(AddTreasure)] = AddTreasure,
        [nameof(AddCardToDeck)] = AddCardToDeck,
        [nameof(AddEveryCardToDeck)] = AddEveryCardToDeck,
        [nameof(RemoveAllCardsFromDeck)] = RemoveAllCardsFromDeck,
        [nameof(AddTalentToHero)] = AddTalentToHero,
        [nameof(CompleteGame)] = CompleteGame,
        [nameof(RevealArea)] = RevealArea,
        [nameof(NextArea)] = NextArea,
        [nameof(GenerateArea)] = GenerateArea,
        [nameof(GenerateTestArea)] = GenerateTestArea,
        [nameof(CompleteCurrentEvent)] = CompleteCurrentEvent,
        [nameof(GenerateAllEvents)] = GenerateAllEvents,
        [nameof(ReplaceRandomEvents)] = ReplaceRandomEvents,
    };

    /// <summary>The switch each toggle command flips, to show it on the panel.</summary>
    public bool? DeveloperSwitch(string command) => command switch
    {
        nameof(ToggleUnitGetDamage) => unitTakeDamage,
        nameof(ToggleInfinitMoveAndActions) => infinitMoveAndActions,
        nameof(ToggleForceGenerateObstacle) => forceGenerateObstacle,
        nameof(ToggleForceShowSpecialChallenge) => forceShowSpecialChallenge,
        nameof(ToggleAlwaysUpgradeAfterBattle) => alwaysUpgradeAfterBattle,
        _ => null,
    };

    /// <summary>Each control of the panel that names a command runs it; a toggle also shows its switch.</summary>
    void BindDeveloperPanel()
    {
        if (testPanel.OrNone() is not { } panel) return;
        foreach (var binding in panel.GetComponentsInChildren<DeveloperCommand>(includeInactive: true))
        {
            if (!DeveloperCommands.TryGetValue(binding.command, out var command))
            {
                Log.Error($"Developer panel: '{binding.Owner.Path}' names the command '{binding.command}', which the panel does not have");
                continue;
            }
            if (binding.GetComponent<Toggle>() is { } toggle) toggle.onValueChanged.AddListener(_ => command());
            else if (binding.GetComponent<Button>() is { } button) button.onClick.AddListener(() => command());
            else Log.Error($"Developer panel: '{binding.Owner.Path}' names a command but is neither a button nor a toggle");
        }
        ShowDeveloperSwitches();
    }

    /// <summary>The panel's toggles show the switches as they stand.</summary>
    void ShowDeveloperSwitches()
    {
        if (testPanel.OrNone() is not { } panel) return;
        foreach (var binding in panel.GetComponentsInChildren<DeveloperCommand>(includeInactive: true))
            if (DeveloperSwitch(binding.command) is { } on && binding.GetComponent<Toggle>() is { } toggle) toggle.SetIsOnWithoutNotify(on);
    }

    // ---------------------------------------------------------------- inputs and the result label

    /// <summary>The text input fields open under the settings screen, in tree order.</summary>
    ReadOnlyArray<InputField> PanelInputs() => Owner.GetComponentsInChildren<InputField>();

    /// <summary>The text of the last input field whose parent's name holds <paramref name="keyword"/>; empty when none does.</summary>
    public string InputFor(string keyword)
    {
        string text = "";
        foreach (var field in PanelInputs())
            if (field.Owner.Parent is { } parent && parent.name.Contains(keyword, StringComparison.Ordinal)) text = field.Text;
        return text;
    }

    /// <summary>Every input field's text that is a decimal whole number, in field order.</summary>
    public List<int> InputNumbers()
    {
        var numbers = new List<int>();
        foreach (var field in PanelInputs())
            if (int.TryParse(field.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) numbers.Add(n);
        return numbers;
    }

    /// <summary>Shows <paramref name="report"/>; the same report again adds a dot, so repeats read as a growing row of dots.</summary>
    public void ReportTest(string report)
    {
        if (testNotification.OrNone() is not { } label) return;
        label.text = label.text.Contains(report, StringComparison.Ordinal) ? label.text + "." : report;
    }

    // ---------------------------------------------------------------- developer switches

    public void ToggleUnitGetDamage() => unitTakeDamage = !unitTakeDamage;
    public void ToggleInfinitMoveAndActions() => infinitMoveAndActions = !infinitMoveAndActions;
    public void ToggleForceGenerateObstacle() => forceGenerateObstacle = !forceGenerateObstacle;
    public void ToggleForceShowSpecialChallenge() => forceShowSpecialChallenge = !forceShowSpecialChallenge;
    public void ToggleAlwaysUpgradeAfterBattle() => alwaysUpgradeAfterBattle = !alwaysUpgradeAfterBattle;

    // ---------------------------------------------------------------- battle commands

    static HeroMenu? Hub => Control?.heroMenu.OrNone();
    static BattleMenu? RunningBattle => Control?.battleMenu.OrNone() is { inBattle: true } battle ? battle : null;
    static void Save() => Control?.dataControl.OrNone()?.SaveData();

    /// <summary>Wins the battle under way, or the battle of the map node the hero stands on.</summary>
    public void WinBattle()
    {
        var control = Control;
        var battle = control?.battleMenu.OrNone();
        if (control is null || battle is null) return;
        if (battle.inBattle)
        {
            battle.CompleteBattle(true);
            CloseMenu();
            return;
        }
        var adventure = control.adventureMenu.OrNone();
        if (adventure is not { Owner.ActiveInHierarchy: true } || adventure.currentMapTileIndex < 0
            || adventure.currentMapTileIndex >= adventure.mapTiles.Count) return;
        int item = adventure.mapTiles[adventure.currentMapTileIndex].OrNone()?.adventureItemIndex ?? -1;
        if (item < 0) return;
        adventure.selectedIndex = item;
        control.HideSubMenus();
        CloseMenu();
        battle.CompleteBattle(true);
    }

    public void AddCardToHand()
    {
        var battle = RunningBattle;
        var user = battle?.player1.OrNone();
        if (user is null || Hub?.GetCardByID(InputFor(HandInput)) is not { } template) return;
        user.PutCardIntoZone(user.CreateCardInGameFromTemplate(template), battle!.hand);
        user.RenderCards(false);
        ReportTest(template.UniqueID + AddedReport);
    }

    /// <summary>
    /// Puts the effect on the user's hero as it is, without applying it or telling anyone. The hero gets a copy of
    /// its own: the catalogue's template is shared, and removing the effect later destroys what the hero holds.
    /// </summary>
    public void AddEffectToHero()
    {
        var hero = RunningBattle?.player1.OrNone()?.GetHero();
        if (hero is null || Scene is not { } scene || Hub?.GetEffectByID(InputFor(EffectInput)) is not { } template) return;
        var effect = scene.Instantiate(template, hero.Owner);
        effect.originalTemplate = template;
        hero.currentEffects.Add(effect);
        RunningBattle?.RenderAll(false);
        ReportTest(template.UniqueID + AddedReport);
    }

    /// <summary>One blow to the enemy hero for every number among the inputs, in field order.</summary>
    public void DoDamageToEnemyHero()
    {
        var battle = RunningBattle;
        if (battle?.playerAI.OrNone()?.GetHero() is not { } hero) return;
        var amounts = InputNumbers();
        foreach (int amount in amounts)
        {
            hero.SufferDamage(null, null, amount, false, true, true);
            ReportTest(Number(amount) + DamagedReport);
        }
        if (amounts.Count > 0) Settle(battle);
    }

    public void DoDamageToAll()
    {
        var battle = RunningBattle;
        if (battle is null || InputNumbers() is not [int amount, ..]) return;
        foreach (var unit in battle.GetAllUnitsOnBoard())
        {
            unit.SufferDamage(null, null, amount, false, true, true);
            ReportTest(Number(amount) + DamagedReport);
        }
        Settle(battle);
    }

    public void AddRandomEffectToAll()
    {
        var effects = Hub?.allEffects;
        if (RunningBattle is null || effects is null || effects.Count == 0) return;
        EffectToAll(effects.RandomItem());
    }

    public void AddEffectToAll()
    {
        if (RunningBattle is null || Hub?.GetEffectByID(InputFor(EffectInput)) is not { } template) return;
        EffectToAll(template);
    }

    void EffectToAll(Effect template)
    {
        var battle = RunningBattle!;
        foreach (var unit in battle.GetAllUnitsOnBoard())
        {
            unit.ApplyEffect(null, null, template, 1);
            ReportTest(template.UniqueID + AddedReport);
        }
        Settle(battle);
    }

    /// <summary>
    /// The battle reacts to a cheat as to one of the user's actions: while the user may act, its queue runs and it is
    /// settled. Otherwise a chain is in flight and will settle it; starting another would run the next step twice.
    /// </summary>
    static void Settle(BattleMenu battle)
    {
        if (battle.player1CanAct) battle.ProcessTriggeredAbilities(false);
        else battle.RenderAll(false);
    }

    // ---------------------------------------------------------------- run commands

    public void Revive()
    {
        var hub = Hub;
        if (hub?.hero.OrNone() is not { } hero) return;
        hub.isAlive = true;
        hero.currentHP = hero.GetBaseHP(false, null);
        Save();
        Control?.ShowMainMenu();
    }

    public void AddKilledEnemy()
    {
        if (Hub is not { } hub) return;
        hub.encountersNormalWonThisRun++;
        hub.encountersEliteWonThisRun++;
        hub.encountersBossWonThisRun++;
        Save();
    }

    public void AddGold()
    {
        Hub?.addFlareStone(GoldPerPress);
        Save();
    }

    public void LevelUp()
    {
        if (Hub is not { } hub) return;
        hub.AddXP(hub.xPForNextLevel());
        Save();
        HideMenu(false);
        Control?.adventureMenu.OrNone()?.ContinueAdventure();
    }

    public void AddTreasure()
    {
        Hub?.AddCardToDeck(treasureCardToAdd.OrNone());
        Save();
    }

    /// <summary>The run gets the catalogue's card, as every other way into the deck gives it; a battle copy would go with the battle.</summary>
    public void AddCardToDeck()
    {
        if (Hub is { } hub && hub.GetCardByID(InputFor(DeckInput)) is { } template && hub.AddCardToDeck(template) is not null)
            ReportTest(template.UniqueID + AddedReport);
    }

    public void AddEveryCardToDeck()
    {
        if (Hub is not { } hub) return;
        foreach (var template in hub.allCards.ToArray())
            if (template.IsAlive() && template is not Hero && !hub.DeckContainsCardTemplate(template)) hub.CreateCardToOwn(template);
    }

    public void RemoveAllCardsFromDeck()
    {
        if (Hub is not { } hub) return;
        for (int index = hub.cardsInDeck().Count - 1; index >= 0; index--)
        {
            var deck = hub.cardsInDeck();
            if (index < deck.Count) hub.RemoveCardFromDeck(deck[index]);
        }
    }

    public void AddTalentToHero()
    {
        var hub = Hub;
        if (hub?.hero.OrNone() is null || hub.GetCardByID(InputFor(TalentInput)) is not Skill talent) return;
        Control?.levelUpMenu.OrNone()?.variableTalentsAcquired.Add(talent);
        talent.abilityToPerform.OrNone()?.PerformAbility(null, null, 0);
        Save();
        ReportTest(talent.UniqueID + AddedReport);
    }

    // ---------------------------------------------------------------- map commands

    static AdventureMenu? Adventure => Control?.adventureMenu.OrNone();

    /// <summary>Ends the run as finished: the last area is done.</summary>
    public void CompleteGame()
    {
        if (Control?.areaMenu.OrNone() is not { } areas) return;
        areas.areasVisited = AdventureMenu.FinalAreaCount;
        areas.currentAreaComplete = true;
        Adventure?.ContinueAdventure();
    }

    public void RevealArea()
    {
        if (Adventure is not { } adventure) return;
        foreach (var tile in adventure.mapTiles)
            if (tile.IsAlive()) tile.isRevealed = true;
        Save();
        adventure.RenderScreen(false);
        HideMenu(false);
    }

    /// <summary>Wins every encounter of the area and skips every other item, up to and including its boss.</summary>
    public void NextArea()
    {
        if (Adventure is not { } adventure) return;
        for (int index = 0; index < adventure.adventureItems.Count; index++)
        {
            adventure.selectedIndex = index;
            if (adventure.adventureItems[index] is AdventureItemEncounter encounter)
            {
                Control?.victoryMenu.OrNone()?.BattleCompleted();
                if (encounter.isBoss) break;
            }
            else adventure.SkipCurrentItem();
        }
    }

    public void GenerateArea()
    {
        if (Adventure is not { } adventure) return;
        adventure.randomAdventureItems.Clear();
        adventure.GenerateItemsForNewArea(false);
        Save();
        adventure.RenderScreen(false);
    }

    /// <summary>Kept for the panel's commands; a test area has nothing to lay out.</summary>
    public void GenerateTestArea() { }

    public void CompleteCurrentEvent()
    {
        Adventure?.RemoveItem();
        CloseMenu();
    }

    public void GenerateAllEvents()
    {
        if (Adventure is { } adventure) adventure.shouldShowAllEvents = !adventure.shouldShowAllEvents;
        CloseMenu();
    }

    /// <summary>
    /// Every random event of the area becomes the map item named in the "Random" input, looked for in the catalogue
    /// and then among the original items; an encounter gets a special challenge of its own. Not saved.
    /// </summary>
    public void ReplaceRandomEvents()
    {
        var adventure = Adventure;
        if (adventure is null || Hub?.hero.OrNone() is null) return;
        string id = InputFor(RandomInput);
        foreach (var catalogue in new[] { adventure.allAdventureItems, adventure.originalAllAdventureItems })
            foreach (var template in catalogue.ToArray())
            {
                if (!template.IsAlive() || template.UniqueID != id) continue;
                for (int index = 0; index < adventure.adventureItems.Count; index++)
                {
                    if (adventure.adventureItems[index] is not AdventureItemRandomEvent) continue;
                    adventure.adventureItems[index] = template;
                    if (template is AdventureItemEncounter encounter && index < adventure.adventureItemInfos.Count)
                        adventure.adventureItemInfos[index] = encounter.GenerateSpecialChallenge();
                    ReportTest(id + ReplacedReport);
                }
            }
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
