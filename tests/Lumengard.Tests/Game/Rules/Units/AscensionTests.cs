/*
 * Checks how the ascension level raises the power and HP of enemy heroes and minions. A hero's
 * bonus depends on the selected encounter, a minion's on the number of areas visited, and both
 * show in GetInitialPower and GetBaseHP. The level, encounter, area and battle flag live in shared
 * game objects, so each test sets them before reading a number. The last three tests check that
 * copies take the bonus into their own numbers, and only once.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Adventure;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Rules.Units;

public class AscensionTests
{
    /// <summary>
    /// Adds the encounter to the adventure menu and selects index 0, which is the new one only if
    /// the list was empty, so call it once per game. For "none" nothing is selected and null comes
    /// back.
    /// </summary>
    static AdventureItemEncounter? Encounter(TestGame game, string kind)
    {
        if (kind == "none") return null;
        var encounter = new SceneObject("Encounter").AddComponent<AdventureItemEncounter>();
        encounter.isBoss = kind == "boss";
        game.Control.adventureMenu!.adventureItems.Add(encounter);
        game.Control.adventureMenu.selectedIndex = 0;
        return encounter;
    }

    /// <summary>
    /// From level 1 the hero of a normal encounter has 4 more HP, and from level 7 a boss has 1
    /// more power; level 6 is too low for that. The bonuses do not mix: at level 7 a normal hero
    /// still gets only the HP. In battle neither is added unless ignoreBattle is true. The
    /// encounter's player hero gets no HP but does get the boss power.
    /// </summary>
    [Theory]
    // ascension, encounter, whose hero, in battle, ignoreBattle → power bonus, HP bonus
    [InlineData(1, "normal", "enemy", false, false, 0, 4)]
    [InlineData(1, "boss", "enemy", false, false, 0, 0)]
    [InlineData(7, "boss", "enemy", false, false, 1, 0)]
    [InlineData(7, "normal", "enemy", false, false, 0, 4)]
    [InlineData(6, "boss", "enemy", false, false, 0, 0)]
    [InlineData(0, "normal", "enemy", false, false, 0, 0)]
    [InlineData(7, "none", "enemy", false, false, 0, 0)]
    [InlineData(7, "boss", "run", false, false, 0, 0)]
    [InlineData(1, "normal", "run", false, false, 0, 0)]
    [InlineData(1, "normal", "encounter's player", false, false, 0, 0)]
    [InlineData(7, "boss", "encounter's player", false, false, 1, 0)]
    [InlineData(1, "normal", "user's on the board", false, false, 0, 0)]
    [InlineData(1, "normal", "enemy", true, false, 0, 0)]
    [InlineData(7, "boss", "enemy", true, false, 0, 0)]
    [InlineData(1, "normal", "enemy", true, true, 0, 4)]
    [InlineData(7, "boss", "enemy", true, true, 1, 0)]
    public void Enemy_heroes_grow_with_the_ascension_level(
        int ascension, string encounterKind, string whose, bool inBattle, bool ignoreBattle, int powerBonus, int hpBonus)
    {
        var game = TestGame.Create();
        game.Hub.ascensionMode = ascension;
        var encounter = Encounter(game, encounterKind);
        Hero hero = TestCards.Hero("Ogre", power: 2, hp: 20);
        switch (whose)
        {
            case "run": game.Hub.hero = hero; break;
            case "encounter's player": encounter!.playerHero = hero; break;
            // The variable now holds the battle copy, so the checks below question the unit on the
            // board and not its template.
            case "user's on the board": hero = game.Place(game.Player1, hero, tile: 0); break;
        }
        game.Battle.inBattle = inBattle;

        Assert.Equal(2 + powerBonus, hero.GetInitialPower(ignoreBattle, null));
        Assert.Equal(20 + hpBonus, hero.GetBaseHP(ignoreBattle, null));
    }

    /// <summary>
    /// Needs level 14, and the area picks the bonus instead of adding up: +1 HP in the first, +2 HP
    /// in the second, +1 power and +2 HP in the third, nothing in the fourth. While initialising,
    /// no side counts as the enemy. Otherwise the bonus shows only for a card in the enemy's next
    /// hand or on the enemy deck screen.
    /// </summary>
    [Theory]
    // ascension, areas visited, for whom, where it is read → power bonus, HP bonus
    [InlineData(14, 1, "enemy", "initialising", 0, 1)]
    [InlineData(14, 2, "enemy", "initialising", 0, 2)]
    [InlineData(14, 3, "enemy", "initialising", 1, 2)]
    [InlineData(14, 4, "enemy", "initialising", 0, 0)]
    [InlineData(13, 3, "enemy", "initialising", 0, 0)]
    [InlineData(14, 3, "user", "initialising", 0, 0)]
    [InlineData(14, 3, "none", "initialising", 1, 2)]
    [InlineData(14, 3, "enemy", "in battle", 0, 0)]
    [InlineData(14, 3, "enemy", "enemy's next hand", 1, 2)]
    [InlineData(14, 3, "enemy", "menu", 0, 0)]
    [InlineData(14, 2, "none", "enemy deck screen", 0, 2)]
    [InlineData(14, 2, "none", "own deck screen", 0, 0)]
    public void Enemy_minions_grow_with_the_ascension_level_and_the_area(
        int ascension, int areasVisited, string forWhom, string where, int powerBonus, int hpBonus)
    {
        var game = TestGame.Create();
        game.Hub.ascensionMode = ascension;
        game.Control.areaMenu!.areasVisited = areasVisited;
        var goblin = TestCards.Minion("Goblin", power: 2, hp: 3);
        var side = forWhom switch { "user" => game.Player1, "enemy" => game.PlayerAI, _ => null };
        // Only the "initialising" rows ignore the battle, as when a copy's starting numbers are
        // worked out.
        bool ignoreBattle = where == "initialising";
        // "initialising" and "in battle" have no case because the game already starts with an open
        // battle.
        switch (where)
        {
            case "enemy's next hand":
                var view = new SceneObject("Next hand").AddComponent<VisibleCard>();
                view.card = goblin;
                game.PlayerAI.intentSystemNextHandVisibleCards.Add(view);
                break;
            case "menu": game.Battle.inBattle = false; break;
            case "enemy deck screen": game.Battle.inBattle = false; game.Control.deckMenu!.ShowEnemyDeck(); break;
            case "own deck screen": game.Battle.inBattle = false; game.Control.deckMenu!.ShowMyDeck(); break;
        }

        Assert.Equal(2 + powerBonus, goblin.GetInitialPower(ignoreBattle, side));
        Assert.Equal(3 + hpBonus, goblin.GetBaseHP(ignoreBattle, side));
    }

    [Fact]
    public void Only_the_computers_minion_copies_take_the_bonus_when_they_are_made_for_a_battle()
    {
        var game = TestGame.Create();
        game.Hub.ascensionMode = 14;
        game.Control.areaMenu!.areasVisited = 3;
        var goblin = TestCards.Minion("Goblin", power: 2, hp: 3);

        var theirs = game.Copy(game.PlayerAI, goblin);
        var ours = game.Copy(game.Player1, goblin);

        // In the third area the computer's copy gets 2 + 1 power and 3 + 2 HP, while the user's
        // copy keeps the template's 2 and 3.
        Assert.Equal((3, 5), (theirs.currentPower, theirs.currentHP));
        Assert.Equal((2, 3), (ours.currentPower, ours.currentHP));
    }

    [Fact]
    public void A_minion_copy_keeps_the_bonus_it_was_made_with_and_gets_no_second_one_when_previewed()
    {
        var game = TestGame.Create();
        game.Hub.ascensionMode = 14;
        game.Control.areaMenu!.areasVisited = 2;
        var goblin = TestCards.Minion("Goblin", hp: 3);
        var copy = game.Copy(game.PlayerAI, goblin, game.Battle.hand);
        var view = new SceneObject("Next hand").AddComponent<VisibleCard>();
        // Shows the copy in the enemy's next hand, the place where a plain template would have the
        // bonus added on reading.
        view.card = copy;
        game.PlayerAI.intentSystemNextHandVisibleCards.Add(view);

        // 3 + 2 from when the copy was made; a second bonus for the preview would give 7.
        Assert.Equal(5, copy.GetBaseHP(false, null));
    }

    [Fact]
    public void An_enemy_hero_copy_takes_its_bonus_when_it_enters_the_board()
    {
        var game = TestGame.Create();
        game.Hub.ascensionMode = 1;
        Encounter(game, "normal");
        var ogre = game.Copy(game.PlayerAI, TestCards.Hero("Ogre", hp: 20), game.Battle.hand);

        // The encounter must be selected before this call, because a hero takes its bonus on
        // entering the board and not when copied into the hand.
        ogre.TargetTile(game.Tile(15), payCost: false);

        // 20 + 4. Both numbers must rise together, or the hero would arrive already wounded.
        Assert.Equal((24, 24), (ogre.initialHP, ogre.currentHP));
    }
}
