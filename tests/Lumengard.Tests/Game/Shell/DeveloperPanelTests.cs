/*
 * Drives the developer commands of the settings menu, which take their arguments from input fields
 * under named rows of a test panel and write their outcome to a label. The battle tests build a
 * Panel, which plays to the first turn and opens the settings over it; the map tests use MapPanel,
 * which lays out a run from a string of letters with no battle open. One test loads the shipped
 * game instead and checks that its real controls reach the same commands. A test registers the
 * cards, effects or items it names, calls the command, then reads the label and the game state.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Controls;
using Lumengard.Game.Adventure;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Shell;
using Lumengard.Tests.Game.Battle.Driver;

namespace Lumengard.Tests.Game.Shell;

public class DeveloperPanelTests
{
    /// <summary>A battle at its first turn, the settings open in test mode over it with a bare panel: a result label and the input rows asked for.</summary>
    sealed class Panel : IDisposable
    {
        public BattleDriver Driver { get; }
        public SettingsMenu Settings => Driver.Game.Control.settingsMenu!;
        public Text Label { get; }

        /// <summary>
        /// The order matters: the battle is played until input opens, the panel and label are then
        /// hung on the settings, and test mode is switched on before ShowMenu, since the menu shows
        /// the panel only if the mode is on when it opens.
        /// </summary>
        public Panel(params (string row, string text)[] inputs)
        {
            Driver = new BattleDriver(EncounterBuilder.Make()).WithRun("Battle/Heroes/Knight",
                new[] { "Battle/Spells/Firebolt", "Battle/Minions/Footman", "Battle/Spells/Firebolt", "Battle/Minions/Footman" });
            Driver.Start().RunToMulligan().KeepAll().RunUntilInputOpens();
            var scene = Driver.Scene;
            var panel = scene.CreateObject("TestPanel", Settings.Owner);
            Settings.testPanel = panel;
            Label = scene.CreateObject("Result", panel).AddComponent<Text>();
            Settings.testNotification = Label;
            // The row name goes on the field's parent, not on the field, which is also how the
            // shipped panel is laid out.
            foreach (var (row, text) in inputs)
                scene.CreateObject("Field", scene.CreateObject(row, panel)).AddComponent<InputField>().Text = text;
            Driver.Game.Control.testMode = true;
            Settings.ShowMenu();
        }

        /// <summary>
        /// Registers the effect in the hub, so that a command can find it by the id typed in a
        /// field. The returned object is the catalogue's own, which lets a test tell it from a
        /// copy.
        /// </summary>
        public Effect Effect(string id)
        {
            var effect = TestCards.Effect<Effect>(id);
            Driver.Game.Hub.allEffects.Add(effect);
            return effect;
        }

        /// <summary>
        /// Puts the same card object in both of the hub's lists. A command is then given the card's
        /// id, such as Grunt, and not the path it was loaded from.
        /// </summary>
        public Card Card(string path)
        {
            var card = FixtureContent.Load<Card>(path);
            Driver.Game.Hub.originalAllCards.Add(card);
            Driver.Game.Hub.allCards.Add(card);
            return card;
        }

        public void Dispose() => Driver.Dispose();
    }

    [Fact]
    public void Effect_to_all_reports_the_id_once_then_a_dot_for_every_further_unit_and_press()
    {
        using var panel = new Panel(("EffectRow", "Glow"));
        var glow = panel.Effect("Glow");
        Assert.Equal(2, panel.Driver.Battle.GetAllUnitsOnBoard().Count);

        panel.Settings.AddEffectToAll();
        // On the first press one unit writes the id and the other adds a dot. The second press
        // adds one dot for each of the two units, so 1 + 2 = 3.
        Assert.Equal("Glow Added.", panel.Label.text);
        panel.Settings.AddEffectToAll();
        Assert.Equal("Glow Added...", panel.Label.text);

        // The second press gives each unit another instance of the effect instead of merging it
        // with the first.
        Assert.All(panel.Driver.Battle.GetAllUnitsOnBoard(), unit => Assert.Equal(2, unit.GetEffectsWithTemplate(glow).Count));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Damage_to_the_enemy_hero_is_one_blow_per_number_among_the_inputs_and_the_switch_keeps_the_hp(bool unitsTakeDamage)
    {
        // Goblin is not a number and is passed over; 3 and 4 become one blow each, in the order of
        // the rows.
        using var panel = new Panel(("HandRow", "Goblin"), ("A", "3"), ("B", "4"));
        // Units take damage from the start, so a single toggle switches it off.
        if (!unitsTakeDamage) panel.Settings.ToggleUnitGetDamage();
        var hero = panel.Driver.ComputerHero;
        int hp = hero.currentHP;
        // Drops the events heard while the battle was set up, leaving just those of the command.
        panel.Driver.Heard.Clear();

        panel.Settings.DoDamageToEnemyHero();

        // Both blows are heard even with the switch off. It is the HP that differs: 3 + 4 = 7 less
        // with damage on, unchanged with it off.
        Assert.Equal(new[] { $"UnitDamaged {hero.UniqueID} 3", $"UnitDamaged {hero.UniqueID} 4" },
            panel.Driver.Heard.Where(line => line.StartsWith("UnitDamaged", StringComparison.Ordinal)));
        Assert.Equal(unitsTakeDamage ? hp - 7 : hp, hero.currentHP);
        // The label holds the number of the last blow, not the sum of 7.
        Assert.Equal("4 Damaged", panel.Label.text);
    }

    [Fact]
    public void Damage_without_a_number_among_the_inputs_does_nothing()
    {
        using var panel = new Panel(("HandRow", "Goblin"));
        int hp = panel.Driver.ComputerHero.currentHP;

        panel.Settings.DoDamageToEnemyHero();
        panel.Settings.DoDamageToAll();

        Assert.Equal(hp, panel.Driver.ComputerHero.currentHP);
        // Without a number no report is written either.
        Assert.Equal("", panel.Label.text);
    }

    [Theory]
    [InlineData("Grunt", true, "Grunt Added")]
    [InlineData("Grunt", false, "")]
    [InlineData("Nothing", true, "")]
    public void A_card_goes_to_the_hand_only_in_a_battle_and_only_when_the_id_is_known(string id, bool inBattle, string report)
    {
        using var panel = new Panel(("HandRow", id));
        panel.Card("Battle/Minions/Grunt");
        var hand = panel.Driver.User.cardsInHand.Count;
        // Changes the flag alone. The players and their hands stay as dealt, so the hand can still
        // be counted when the flag is false.
        panel.Driver.Battle.inBattle = inBattle;

        panel.Settings.AddCardToHand();

        // The expected report also decides the expected count: a blank one means the hand must
        // keep its size.
        Assert.Equal(hand + (report.Length > 0 ? 1 : 0), panel.Driver.User.cardsInHand.Count);
        Assert.Equal(report, panel.Label.text);
    }

    [Fact]
    public void The_hero_gets_a_copy_of_the_effect_so_removing_it_leaves_the_catalogue_whole()
    {
        using var panel = new Panel(("EffectRow", "Glow"));
        var glow = panel.Effect("Glow");
        var hero = panel.Driver.UserHero;
        panel.Driver.Heard.Clear();

        panel.Settings.AddEffectToHero();

        var given = Assert.Single(hero.GetEffectsWithTemplate(glow));
        // The hero's effect is a separate object, though it can still be traced back to Glow as
        // its template.
        Assert.NotSame(glow, given);
        // An effect given by the command raises no UnitAppliedEffect event.
        Assert.DoesNotContain(panel.Driver.Heard, line => line.StartsWith("UnitAppliedEffect", StringComparison.Ordinal));
        hero.RemoveEffect(null, null, given);
        // Stepping the scene lets any destruction left waiting by the removal take place before
        // the template is checked.
        panel.Driver.Scene.Step();
        Assert.False(glow.IsDestroyed);
        Assert.Same(glow, panel.Driver.Game.Hub.GetEffectByID("Glow"));
    }

    [Fact]
    public void A_card_added_to_the_deck_in_a_battle_is_the_runs_own_and_leaves_the_battle_as_it_was()
    {
        using var panel = new Panel(("DeckRow", "Grunt"));
        var grunt = panel.Card("Battle/Minions/Grunt");
        int battleCards = panel.Driver.User.allCards.Count;

        panel.Settings.AddCardToDeck();
        // The battle's own card list must not grow, because the card goes to the run and not to
        // the fight in progress.
        Assert.Equal(battleCards, panel.Driver.User.allCards.Count);
        // The reset and the step give the battle's clean-up a chance to run; the owned card has to
        // outlast both.
        panel.Driver.Battle.ResetBattle();
        panel.Driver.Scene.Step();

        var owned = Assert.Single(panel.Driver.Game.Hub.cardsOwned, c => c.UniqueID == "Grunt");
        Assert.False(owned.IsDestroyed);
        Assert.Equal("Grunt Added", panel.Label.text);
        Assert.False(grunt.IsDestroyed);
    }

    [Fact]
    public void The_shipped_panel_shows_only_in_test_mode_and_each_of_its_controls_runs_its_command()
    {
        using var log = Log.Capture();
        var game = ShippedContent.Game();
        var settings = game.Control.settingsMenu!;
        Assert.DoesNotContain(log.Errors, e => e.StartsWith("Developer panel", StringComparison.Ordinal));
        var panel = settings.testPanel!;

        settings.ShowMenu();
        Assert.False(panel.ActiveInHierarchy);
        // Test mode takes effect when the menu opens, so the menu is hidden and shown again around
        // the change.
        settings.HideMenu(true);
        game.Control.testMode = true;
        settings.ShowMenu();
        Assert.True(panel.ActiveInHierarchy);

        // ToDictionary throws on a repeated key, so this also proves that no two of these controls
        // name the same command.
        var controls = panel.GetComponentsInChildren<DeveloperCommand>().ToDictionary(c => c.command);
        // Checks one direction: the menu must know the command of each control. A command that has
        // no control would pass.
        Assert.All(controls.Keys, command => Assert.Contains(command, settings.DeveloperCommands.Keys));
        var damage = controls[nameof(SettingsMenu.ToggleUnitGetDamage)].GetComponent<Toggle>()!;
        Assert.True(damage.IsOn);
        // Changing the toggle is enough to run its command, which turns unitTakeDamage off.
        damage.IsOn = false;
        Assert.False(settings.unitTakeDamage);

        int owned = game.Hub.cardsOwned.Count;
        controls[nameof(SettingsMenu.AddEveryCardToDeck)].GetComponent<Button>()!.onClick.Invoke();
        // Asks for more cards than before rather than an exact number, so the test holds when
        // shipped cards are added.
        Assert.True(game.Hub.cardsOwned.Count > owned);

        foreach (var row in new[] { SettingsMenu.HandInput, SettingsMenu.DeckInput, SettingsMenu.EffectInput, SettingsMenu.TalentInput })
        {
            // Finds the field through its parent's name; Single fails if the row is missing or if
            // two fields match it.
            var field = panel.GetComponentsInChildren<InputField>().Single(f => f.Owner.Parent!.name.Contains(row, StringComparison.Ordinal));
            // A different text in each row shows that InputFor does not read a neighbouring field.
            field.Text = row + "Id";
            Assert.Equal(row + "Id", settings.InputFor(row));
        }
    }

    /// <summary>Records which map item is selected each time a battle counts as won.</summary>
    sealed class RecordedVictories : VictoryMenu
    {
        public List<int> won = new();

        /// <summary>
        /// The index is read during the call, because the walk moves on afterwards. The base method
        /// is not called, so a won encounter keeps its completion flag false in these tests.
        /// </summary>
        public override void BattleCompleted() => won.Add(MenuControl.Instance!.adventureMenu!.selectedIndex);
    }

    /// <summary>A run on an area of the given items (E an encounter, B a boss, R a random event, other letters plain items), the settings open in test mode.</summary>
    static (TestGame game, SettingsMenu settings, RecordedVictories victories) MapPanel(string items, string randomInput = "")
    {
        var game = TestGame.Create(openBattle: false);
        var control = game.Control;
        var victories = game.Scene.CreateObject("Victory", control.Owner).AddComponent<RecordedVictories>();
        control.victoryMenu = victories;
        game.Hub.hero = TestCards.Hero("Runner");
        var adventure = control.adventureMenu!;
        foreach (char kind in items)
        {
            AdventureItem item = kind switch
            {
                'E' => TestCards.Item<AdventureItemEncounter>("Fight"),
                'B' => TestCards.Item<AdventureItemEncounter>("Boss"),
                'R' => TestCards.Item<AdventureItemRandomEvent>("Random"),
                _ => TestCards.Item<AdventureItem>("Shrine"),
            };
            // Fights and bosses are the same type of item; the id set for B is what turns on
            // isBoss, and isBoss ends the walk.
            if (item is AdventureItemEncounter { UniqueID: "Boss" } boss) boss.isBoss = true;
            adventure.adventureItems.Add(item);
            // Items, infos and completions are matched by index, so each item adds one entry to
            // all three lists. The -1 is a starting value that the replacement test expects to see
            // overwritten.
            adventure.adventureItemInfos.Add(new AdventureItemInfo(-1, AdventureItemEncounter.EncounterSpeicallChallengeRewardType.None));
            adventure.adventureItemCompletions.Add(false);
        }
        var settings = control.settingsMenu!;
        settings.testPanel = game.Scene.CreateObject("TestPanel", settings.Owner);
        settings.testNotification = game.Scene.CreateObject("Result", settings.testPanel).AddComponent<Text>();
        game.Scene.CreateObject("Field", game.Scene.CreateObject("RandomRow", settings.testPanel)).AddComponent<InputField>().Text = randomInput;
        control.testMode = true;
        settings.ShowMenu();
        return (game, settings, victories);
    }

    /// <summary>
    /// In SEBSR the S at 0 is skipped, the E at 1 is won, and the B at 2 is won and ends the walk,
    /// so 3 and 4 stay untouched. SESRE has no boss, so the walk reaches the end: 0, 2 and 3 are
    /// skipped, 1 and 4 are won.
    /// </summary>
    [Theory]
    // T: skipped and finished; F: untouched, or won (the victory screen finishes an encounter, not the walk).
    [InlineData("SEBSR", new[] { 1, 2 }, "TFFFF")]
    [InlineData("SESRE", new[] { 1, 4 }, "TFTTF")]
    public void The_next_area_command_wins_each_encounter_skips_the_rest_and_stops_after_the_boss(string items, int[] won, string finished)
    {
        var (game, settings, victories) = MapPanel(items);

        settings.NextArea();

        Assert.Equal(won, victories.won);
        var completions = game.Control.adventureMenu!.adventureItemCompletions;
        Assert.Equal(finished, string.Concat(completions.Select(c => c ? 'T' : 'F')));
    }

    [Theory]
    [InlineData(false, "Fight Replaced all Random Events.", "EES")]
    [InlineData(true, "Random2 Replaced all Random Events...", "RRS")]
    public void Random_events_become_the_named_item_from_either_catalogue(bool replacementIsRandom, string report, string after)
    {
        var (game, settings, _) = MapPanel("RRS", replacementIsRandom ? "Random2" : "Fight");
        var adventure = game.Control.adventureMenu!;
        AdventureItem replacement = replacementIsRandom ? TestCards.Item<AdventureItemRandomEvent>("Random2") : TestCards.Item<AdventureItemEncounter>("Fight");
        adventure.allAdventureItems.Add(replacement);
        adventure.originalAllAdventureItems.Add(replacement);
        // An event that turns into an encounter gets a special challenge index, so the
        // probabilities are filled in before the command runs.
        adventure.specialChallengeProbability.AddRange(new[] { 50, 30, 20 });

        settings.ReplaceRandomEvents();

        // Random2 is itself a random event, so a replaced item still counts as one afterwards. Its
        // expected report is two dots longer than the one for Fight.
        Assert.Equal(report, settings.testNotification!.text);
        Assert.Equal(after, string.Concat(adventure.adventureItems.Select(i => i switch
        {
            AdventureItemEncounter => 'E',
            AdventureItemRandomEvent => 'R',
            _ => 'S',
        })));
        // The map holds the catalogue's own object, not a copy, unlike an effect given to the
        // hero.
        Assert.Same(replacement, adventure.adventureItems[0]);
        // Take(2) covers the two former random events and leaves out the shrine, which was not
        // replaced.
        if (!replacementIsRandom) Assert.All(adventure.adventureItemInfos.Take(2), info => Assert.NotEqual(-1, info.specialChallengeIndex));
    }
}
