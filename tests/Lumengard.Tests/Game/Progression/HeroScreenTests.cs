/*
 * Exercises the hero screen and the path screen up to the start of a run. Opening the hero screen
 * resets the run and deals the starting cards for the current class, path and deck index; the
 * arrows change those choices and deal again. CreateHeroAndClose then turns the choices into owned
 * cards, talents and, at ascension 0, an artifact. Both screens work on the same hub and share its
 * deck index. Optional views, such as deck cards and talent cells, have to be attached to the hub
 * before the screen opens.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.UI;
using Lumengard.Game.Presentation;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Adventure;
using Lumengard.Tests.Game.Presentation;

namespace Lumengard.Tests.Game.Progression;

/// <summary>The hero screen: the run reset it opens on, the class, path, deck and ascension choices, and the run start.</summary>
public sealed class HeroScreenTests : IDisposable
{
    /// <summary>
    /// Not started yet: a test either opens the screen itself or calls StartRun, which also goes
    /// through the start.
    /// </summary>
    readonly RunGame run = new();
    TestGame Game => run.Game;
    HeroMenu Hub => run.Hub;

    public void Dispose() => run.Dispose();

    [Fact]
    public void Opening_the_screen_after_a_run_keeps_class_and_path_and_starts_the_run_afresh()
    {
        // Starts a first run, then moves to the second class and path and starts another, so the
        // choices kept below are not the defaults.
        run.StartRun();
        Hub.ClassRightPressed();
        Hub.PathRightPressed();
        Hub.CreateHeroAndClose();
        Hub.currentLevel = 3;
        Hub.currentXP = 30;
        Hub.flareStones = 11;
        Hub.AddCardToDeck(Hub.Card("Lantern"));
        Game.Control.levelUpMenu!.variableTalentsAcquired.Add(Hub.Card("Insight"));
        // The run is ended before the screen opens again; what is asserted next is the state the
        // opening leaves.
        Game.Control.adventureMenu!.EndRun(playerQuitEarly: false);

        run.OpenHeroScreen();

        Assert.Equal(("Mage", "Warden"), (Hub.heroClass!.UniqueID, Hub.heroPath!.UniqueID));
        Assert.Equal((1, 0, 3), (Hub.currentLevel, Hub.currentXP, Hub.flareStones));
        Assert.Empty(Hub.cardsOwned);
        Assert.Empty(Hub.artifactsOwned);
        Assert.Empty(Game.Control.levelUpMenu.variableTalentsAcquired);
        Assert.Equal((true, 0, false), (run.Areas.currentAreaComplete, run.Areas.areasVisited, Hub.isAlive));
        Assert.Null(run.Areas.currentArea);
        // The new hero and cards are dealt on opening, while the owned cards stay empty until the
        // run is created.
        Assert.Equal(["MageHero", "Strike"], Hub.originalStartingCards.Ids());
    }

    [Fact]
    public void The_deck_shows_each_different_starting_card_once_with_its_count_and_never_the_hero()
    {
        // Three views for two different cards: the spare one is made invisible through its
        // opacity. A single copy shows no count, which CountOn reports as an empty string.
        var views = DeckViews(3);

        // Warrior starts with a Strike of its own; the first deck of warrior and vanguard adds Strike, Strike, Squire.
        run.OpenHeroScreen();

        Assert.Equal(["WarriorHero", "Strike", "Strike", "Strike", "Squire"], Hub.originalStartingCards.Ids());
        Assert.Equal(["Strike", "Squire"], views.Take(2).Select(v => v.card!.UniqueID));
        Assert.Equal(("3", ""), (CountOn(views[0]), CountOn(views[1])));
        Assert.Equal([1f, 1f, 0f], views.Select(v => v.GetComponent<OpacityGroup>()!.alpha));
    }

    [Fact]
    public void Talent_cells_show_the_classs_start_talents_and_hide_the_rest()
    {
        var cells = TalentCells(2);
        var warrior = Hub.heroClasses[0];
        var mage = Hub.heroClasses[1];
        warrior.startTalents = [Hub.Card("Toughness")];
        mage.startTalents = [Hub.Card("Toughness"), Hub.Card("Insight")];

        run.OpenHeroScreen();
        Assert.Equal([true, false], cells.Select(c => c.Owner.ActiveSelf));
        Hub.SelectClass(mage);
        Assert.Equal([true, true], cells.Select(c => c.Owner.ActiveSelf));
        Assert.Equal(["Toughness", "Insight"], cells.Select(c => c.talent!.UniqueID));
        // Choosing the class already chosen still refreshes the cells, so both are hidden once the
        // talents are gone.
        mage.startTalents.Clear();
        Hub.SelectClass(mage);
        Assert.Equal([false, false], cells.Select(c => c.Owner.ActiveSelf));
    }

    /// <summary>
    /// The list set below is the order in which paths are reached, and progress n opens its first n
    /// + 1 entries. At progress 1 those are paths 0 and 2: left from 2 meets 1, which is not
    /// reached, and goes on to 0. At progress 0 only path 0 is open, so the arrow comes round to
    /// where it began.
    /// </summary>
    [Theory]
    // reaper progress, path the left arrow starts from → path it lands on
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 2)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(2, 2, 1)]
    public void In_reaper_mode_the_left_arrow_steps_over_paths_not_reached_yet(int progress, int from, int to)
    {
        // The third path is a copy that shares its id with path 1, so the result is compared as an
        // object and not by id.
        Hub.heroPaths.Add(Game.Scene.Instantiate(Hub.heroPaths[1], Hub.Owner));
        Hub.reaperProgressHeroPathInts = [0, 2, 1];
        run.OpenHeroScreen(reaperMode: true);
        Hub.reaperProgress = progress;
        Hub.SelectPath(Hub.heroPaths[from]);

        Hub.PathLeftPressed();

        Assert.Same(Hub.heroPaths[to], Hub.heroPath);
    }

    [Fact]
    public void The_arrows_wrap_and_a_changed_class_or_path_starts_from_the_first_deck()
    {
        run.OpenHeroScreen();
        // The second deck is chosen first, so the 0 asserted after the arrow comes from the change
        // of class.
        Hub.startingDeckInt = 1;
        Hub.ClassLeftPressed();
        Assert.Equal(("Mage", 0), (Hub.heroClass!.UniqueID, Hub.startingDeckInt));
        Hub.ClassLeftPressed();
        Hub.PathLeftPressed();
        Assert.Equal(("Warrior", "Warden"), (Hub.heroClass!.UniqueID, Hub.heroPath!.UniqueID));
    }

    // ---------------------------------------------------------------- ascension

    [Theory]
    // unlock of the class, highest level → highest choosable
    [InlineData(9, 5, 5)]
    [InlineData(2, 5, 2)]
    [InlineData(0, 5, 0)]
    public void The_ascension_goes_up_to_the_classs_unlock_held_to_the_highest_level(int unlock, int highest, int reached)
    {
        run.OpenHeroScreen();
        // Entries are by class index: the first is the warrior's, the one in use. The limit is the
        // smaller of the unlock and the highest level, so 9 and 5 give 5.
        Hub.ascensionUnlocks = [unlock, 0];
        Hub.maxAscensionLevels = highest;

        // Twelve presses are more than any limit used here, so the level must stop at the end and
        // not wrap round.
        for (int i = 0; i < 12; i++) Hub.NextAscension();

        Assert.Equal((reached, reached), (Hub.HighestAscensionAvailable(), Hub.ascensionMode));
        for (int i = 0; i < 12; i++) Hub.PrevAscension();
        Assert.Equal(0, Hub.ascensionMode);
    }

    [Fact]
    public void The_ascension_tooltip_lists_every_level_and_whitens_those_the_chosen_level_includes()
    {
        // Term 0 is the heading, and terms 1 to 3 are the numbered rules.
        Game.Terms.Add("AscensionModeDescription0", "English", "Harder runs:");
        for (int k = 1; k <= 3; k++) Game.Terms.Add("AscensionModeDescription" + k, "English", "rule " + k);
        run.OpenHeroScreen();
        Hub.maxAscensionLevels = 3;
        Hub.ascensionMode = 2;

        // Each included level has its own colour span, and from the second on the line break sits
        // inside the span. Level 3 is above the chosen 2 and stays unmarked.
        Assert.Equal("Harder runs:\n<color=white>1. rule 1</color><color=white>\n2. rule 2</color>\n3. rule 3", Hub.AscensionTooltip());
    }

    [Fact]
    public void A_class_without_an_ascension_entry_gets_one_and_a_level_chosen_for_another_class_is_brought_down_at_the_start()
    {
        run.OpenHeroScreen();
        // Only the warrior has an entry. Asking for the mage's limit adds a 0 for it, so the list
        // becomes 4, 0.
        Hub.ascensionUnlocks = [4];
        Hub.ascensionMode = 4;
        Hub.ClassRightPressed();

        Assert.Equal(0, Hub.HighestAscensionAvailable());
        Assert.Equal([4, 0], Hub.ascensionUnlocks);
        // A locked class cannot start a run, so the mage is unlocked first. The start then lowers
        // the level from 4 to the mage's limit of 0.
        Hub.UnlockClassPressed();
        Hub.CreateHeroAndClose();
        Assert.Equal(0, Hub.ascensionMode);
    }

    // ---------------------------------------------------------------- the run start

    [Fact]
    public void The_run_starts_with_the_hero_then_one_owned_copy_of_each_starting_card_in_order()
    {
        // The artifact has to be in the catalogue before the run starts, because the start looks
        // it up there by id.
        var beacon = AddCatalogueArtifact("ArtifactEquip14");
        Hub.ascensionMode = 0;

        run.StartRun();

        // Warrior's own start card, then the first deck of warrior and vanguard.
        Assert.Equal(["WarriorHero", "Strike", "Strike", "Strike", "Squire"], Hub.cardsOwned.Ids());
        Assert.Same(Hub.hero, Hub.cardsOwned[0]);
        Assert.Single(Hub.cardsOwned, c => c is Hero);
        // The hero takes no number, so the cards count from 1. They are owned copies and not the
        // templates they came from.
        Assert.Equal([1, 2, 3, 4], Hub.cardsOwned.Skip(1).Select(c => c.CardUniqueId));
        Assert.All(Hub.cardsOwned.Skip(1), c => Assert.False(c.Owner.IsTemplate));
        Assert.Equal([beacon], Hub.artifactsOwned);
        Assert.Equal((true, true), (Hub.isAlive, Game.Control.pathMenu!.selectedPath));
        // Everything before the artifact's event is dropped. If that event were missing the array
        // would be empty and the next line would throw, so this also checks that the artifact was
        // reported before the hero and the game start.
        var events = run.Events.SkipWhile(e => e != "AddCardToDeck_ArtifactEquip14").ToArray();
        Assert.Equal("StartNewGame", events[^1]);
        Assert.Equal("NewHero_1_Warrior", events[^2]);
    }

    [Fact]
    public void A_run_above_ascension_0_does_not_get_the_starting_artifact()
    {
        // With the artifact in the catalogue, the empty list at the end is due to the ascension
        // and not to a missing card.
        AddCatalogueArtifact("ArtifactEquip14");
        Hub.ascensionUnlocks = [1, 0];
        run.OpenHeroScreen();
        Hub.NextAscension();

        Hub.CreateHeroAndClose();

        Assert.Equal(1, Hub.ascensionMode);
        Assert.Empty(Hub.artifactsOwned);
    }

    [Fact]
    public void Start_talents_are_all_granted_past_the_shown_cells_and_one_that_is_no_hero_skill_is_skipped()
    {
        // One cell for three talents: the shortage is logged but limits only what is shown, and
        // both real talents are still granted.
        TalentCells(1);
        var notASkill = Hub.Card("Squire");
        Hub.heroClasses[0].startTalents = [Hub.Card("Toughness"), notASkill, Hub.Card("Insight")];
        using var log = Log.Capture();

        run.StartRun();

        Assert.Equal(["Toughness", "Insight"], Game.Control.levelUpMenu!.variableTalentsAcquired.Ids());
        // The first message says there are too many starting talents, the second that the named
        // card is not a hero talent. Both are compared as whole strings, so changing the wording
        // in the game means changing it here.
        Assert.Contains("初始天赋太多了", log.Errors);
        Assert.Contains(notASkill.GetName() + "不是英雄天赋", log.Errors);
    }

    [Fact]
    public void A_deck_choice_past_the_pairs_decks_falls_back_to_the_first_deck()
    {
        run.OpenHeroScreen();
        // The pair has fewer decks than this, so the load sets the index back to 0 and deals the
        // first deck.
        Hub.startingDeckInt = 7;

        Hub.LoadStartingCardsInDeck();

        Assert.Equal(0, Hub.startingDeckInt);
        Assert.Equal(["WarriorHero", "Strike", "Strike", "Strike", "Squire"], Hub.originalStartingCards.Ids());
    }

    [Fact]
    public void A_locked_class_cannot_start_until_it_is_unlocked_for_nothing()
    {
        // The button is attached before the screen opens, and its interactable state is how the
        // hub shows whether the chosen class may start.
        var create = Game.Scene.CreateObject("Create", Hub.Owner).AddComponent<Lumengard.Engine.UI.Controls.Button>();
        Hub.createHeroButton = create;
        run.OpenHeroScreen();
        int stones = Hub.flareStones;

        Hub.ClassRightPressed();
        Assert.False(create.interactable);
        Hub.UnlockClassPressed();

        Assert.True(create.interactable);
        Assert.Equal([true, true], Hub.unlockedClasses);
        Assert.Equal(stones, Hub.flareStones);
    }

    // ---------------------------------------------------------------- the path screen

    [Fact]
    public void The_path_screens_deck_arrows_wrap_and_a_changed_path_returns_to_the_first_deck()
    {
        run.OpenHeroScreen();
        var paths = Game.Control.pathMenu!;
        Hub.SelectPath(Hub.heroPaths[1]);
        paths.ShowMenu();

        // The warrior and the Warden have three decks, so left from 0 goes to 2 and right from 2
        // goes back to 0.
        paths.DeckLeftPressed();
        Assert.Equal((2, "DeckWardenThree"), (Hub.startingDeckInt, DeckOf(paths)));
        paths.DeckRightPressed();
        Assert.Equal((0, "DeckWardenOne"), (Hub.startingDeckInt, DeckOf(paths)));
        // Moves off the first deck, so that the 0 below can only come from the change of path.
        paths.DeckRightPressed();
        paths.SelectPath(Hub.heroPaths[0]);
        Assert.Equal(0, Hub.startingDeckInt);
        // The path screen's list holds the deck's cards alone; the hub's list of the same name
        // also has the hero and the class's own start card.
        Assert.Equal(["Strike", "Strike", "Squire"], paths.originalStartingCards.Ids());
    }

    [Fact]
    public void A_run_started_from_the_path_screen_is_the_hero_screens_run_with_the_chosen_deck()
    {
        Hub.heroClasses[0].startTalents = [Hub.Card("Toughness")];
        // A first run has already granted Toughness. The single Toughness at the end shows that
        // reopening the screen cleared it before the second start granted it again.
        run.StartRun();
        run.OpenHeroScreen();
        var paths = Game.Control.pathMenu!;
        paths.ShowMenu();
        paths.DeckRightPressed();

        paths.CreateHeroAndClose();

        // The class's own Strike comes first, then the second deck's cards.
        Assert.Equal(["WarriorHero", "Strike", "Squire", "Squire"], Hub.cardsOwned.Ids());
        // Checks only that no two cards share a number, leaving out the hero, which has none of
        // its own.
        Assert.Equal(Hub.cardsOwned.Count - 1, Hub.cardsOwned.Skip(1).Select(c => c.CardUniqueId).Distinct().Count());
        Assert.Equal(["Toughness"], Game.Control.levelUpMenu!.variableTalentsAcquired.Ids());
        Assert.True(paths.selectedPath);
        Assert.Equal(1, run.Areas.areasVisited);
    }

    // ---------------------------------------------------------------- fixtures of views

    Card AddCatalogueArtifact(string id)
    {
        // A copy of the Lantern is already an artifact, so only the id has to change for the hub
        // to find it in the catalogue.
        var template = Game.Scene.Instantiate(Hub.Card("Lantern"), Hub.Owner);
        template.UniqueID = id;
        Hub.originalAllCards.Add(template);
        return template;
    }

    /// <summary>Deck views made from the shipped card view, as the hero screen's layout holds them.</summary>
    List<VisibleCard> DeckViews(int count)
    {
        var parent = Game.Scene.CreateObject("Deck", Hub.Owner);
        var template = ShippedInterface.Resources.Load<VisibleCard>("Interface/CardView")!;
        // The hub is given only the parent and finds the views among its children, so they must be
        // created under it.
        Hub.decklistVCs = parent;
        return Enumerable.Range(0, count).Select(_ => Game.Scene.Instantiate(template, parent)).ToList();
    }

    List<HeroTalentCell> TalentCells(int count)
    {
        // Replaces the hub's list of cells, so the count given here decides how many start talents
        // can be shown.
        Hub.startTalents = Enumerable.Range(0, count)
            .Select(i => Game.Scene.CreateObject("Talent" + i, Hub.Owner).AddComponent<HeroTalentCell>()).ToList();
        return Hub.startTalents;
    }

    /// <summary>
    /// Empty means the count is hidden. Inactive children are searched too, so a label that is
    /// itself switched off is still found.
    /// </summary>
    static string CountOn(VisibleCard view) =>
        view.handMultipleCardGO!.ActiveSelf ? view.handMultipleCardGO.GetComponentInChildren<Text>(includeInactive: true)!.text : "";

    /// <summary>
    /// Uses the path menu's own deck index, while the tests read the hub's beside it, so the pair
    /// of values also shows that the two agree.
    /// </summary>
    static string DeckOf(PathMenu paths) => paths.GetUnlockbleCardList()!.startingDecks[paths.startingDeckInt].UniqueID;
}
