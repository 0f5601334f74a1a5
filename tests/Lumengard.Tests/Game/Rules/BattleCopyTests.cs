/*
 * Checks what a battle copy of a card shares with its template and what it has for itself. Copying
 * clones the scene object with its children and components, points inner references into the clone
 * and registers it with the player; units then set up their numbers, weapon and effects. Effects
 * or a weapon cloned along with the unit are destroyed after a delay, so those tests run the scene
 * clock before they look. The last tests use CreateOrReplaceHeroWithTemplate, which also puts the
 * hero on the board.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Rules;

public class BattleCopyTests
{
    /// <summary>
    /// Has the two kinds of field that a copy must treat differently: damage is taken over as a
    /// value, while followUp has to be redirected into the clone.
    /// </summary>
    sealed class Strike : Ability
    {
        public int damage;
        public Ability? followUp;
    }

    sealed class Stoneskin : Effect;

    [Fact]
    public void A_battle_copy_is_a_deep_copy_whose_internal_references_point_into_it()
    {
        var game = TestGame.Create();
        var template = TestCards.Minion("Footman", power: 2, hp: 3);
        var tag = new CardTag("Melee");
        template.cardTags.Add(tag);
        var child = new SceneObject("Rider");
        child.SetParent(template.Owner);
        var strike = template.Owner.AddComponent<Strike>();
        var rider = child.AddComponent<Strike>();
        strike.damage = 4;
        // This reference crosses from the parent object to its child, so it comes out right only
        // if the copy points at its own Rider and not at the template's.
        strike.followUp = rider;
        template.activatedAbility = strike;

        var copy = game.Copy(game.Player1, template);

        var copiedStrike = Assert.IsType<Strike>(copy.activatedAbility);
        Assert.NotSame(strike, copiedStrike);
        Assert.Same(copy.Owner, copiedStrike.Owner);
        Assert.Equal(4, copiedStrike.damage);
        Assert.Same(copy.Owner.Find("Rider")!.GetComponent<Strike>(), copiedStrike.followUp);
        // The tag is shared and keeps its identity, but the list around it is new, so tagging a
        // copy leaves the template alone.
        Assert.Same(tag, Assert.Single(copy.cardTags));
        Assert.NotSame(template.cardTags, copy.cardTags);

        Assert.True(copy.temporaryOnly);
        Assert.Same(game.Player1, copy.player);
        Assert.Same(template, copy.cardTemplate);
        Assert.Equal(new Card[] { copy }, game.Player1.allCards);
        Assert.Same(game.Player1.cardsInGameHolder, copy.Owner.Parent);
        GameAssert.Zone(game.Battle.limbo, copy);

        // The template must come out unchanged, as later copies start from it.
        Assert.False(template.temporaryOnly);
        Assert.Null(template.player);
        Assert.Same(strike, template.activatedAbility);
        Assert.Same(rider, strike.followUp);
    }

    [Fact]
    public void A_minion_copy_takes_its_numbers_from_the_template_and_clears_the_effects_it_came_with_later()
    {
        var game = TestGame.Create();
        var template = TestCards.Minion("Footman", power: 2, hp: 3);
        // The template is wounded and carries an effect, so fresh numbers can be told from
        // carried-over ones: the copy must have 3 HP and not 1.
        template.currentHP = 1;
        template.currentEffects.Add(game.Scene.Instantiate(TestCards.Effect<Stoneskin>("Stoneskin"), template.Owner));
        var copy = game.Copy(game.Player1, template);
        var stoneskin = Assert.Single(copy.currentEffects);
        // Blessing is applied before the delayed clearing runs and must survive it, so the
        // clearing may take only the effects that were cloned with the copy.
        copy.ApplyEffect(copy, null, TestCards.Effect<Effect>("Blessing"), 1);

        Assert.Equal((2, 3, 1, 1), (copy.currentPower, copy.currentHP, copy.remainingMoves, copy.remainingActions));

        // Four play-speed units and a little more take the clock past the delayed clearing.
        game.Scene.RunFor(game.Battle.GetPlaySpeed() * 4 + 0.01);

        Assert.True(stoneskin.IsDestroyed);
        Assert.Equal("Blessing", Assert.Single(copy.currentEffects).UniqueID);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_users_hero_copy_takes_the_templates_current_numbers_both_start_without_moves(bool userSide)
    {
        var game = TestGame.Create();
        var template = TestCards.Hero("Knight", power: 2, hp: 30);
        // Current values are set apart from the base 2 and 30 so that the assertion can show which
        // of them each side's copy takes.
        template.currentPower = 5;
        template.currentHP = 12;
        var side = userSide ? game.Player1 : game.PlayerAI;

        var copy = game.Copy(side, template);

        // Both sides keep the current HP of 12. Power differs: the user's copy goes back to the
        // base 2, the other side's keeps the current 5.
        Assert.Equal(userSide ? (2, 12) : (5, 12), (copy.currentPower, copy.currentHP));
        // Unlike a minion copy, which starts with 1 move and 1 action, a hero copy starts with
        // none.
        Assert.Equal((0, 0), (copy.remainingMoves, copy.remainingActions));
    }

    [Fact]
    public void A_hero_copy_wears_a_fresh_copy_of_its_weapon_and_carries_its_starting_effects()
    {
        var game = TestGame.Create();
        var hero = TestCards.Hero("Knight");
        var sword = TestCards.Weapon("Sword", power: 3, durability: 2);
        hero.weapon = sword;
        var stoneskin = TestCards.Effect<Stoneskin>("Stoneskin", chargesStack: true);
        var blessing = TestCards.Effect<Stoneskin>("Blessing");
        hero.startingEffects.Add(stoneskin);
        // Charges are matched to startingEffects by position, so the two lists have to grow
        // together; here Stoneskin gets 2.
        hero.startingEffectCharges.Add(2);
        hero.AddTempEffect(blessing, 1);
        var heard = game.Listen();

        var copy = game.Copy(game.Player1, hero);

        var worn = copy.weapon!;
        Assert.NotSame(sword, worn);
        Assert.Same(copy.Owner, worn.Owner.Parent);
        Assert.Equal((3, 2), (worn.GetPower(null, null), worn.GetDuality()));
        Assert.Same(sword, worn.cardTemplate);
        Assert.Same(game.Player1, worn.player);
        GameAssert.Effects(copy, ("Stoneskin", 2), ("Blessing", 1));
        Assert.Same(stoneskin, copy.currentEffects[0].originalTemplate);
        Assert.All(copy.currentEffects, e => Assert.Same(copy.Owner, e.Owner.Parent));
        // The weapon is put on before the effects are applied, so its line comes first and is
        // skipped in the comparison that follows. Just the start of the line is checked.
        Assert.StartsWith("WeaponChanged Sword ", heard.lines[0]);
        Assert.Equal(new[]
        {
            "UnitAppliedEffect Knight Stoneskin 2", "EffectChargesChanged Stoneskin 0",
            "UnitAppliedEffect Knight Blessing 1", "EffectChargesChanged Blessing 0",
        }, heard.lines.Skip(1));
        // The worn sword and the applied effects are copies, so the templates must have gained no
        // player, no initialisation and no children.
        Assert.Null(sword.player);
        Assert.False(sword.hasInit);
        Assert.Empty(stoneskin.Owner.Children);
    }

    [Fact]
    public void A_copy_of_a_hero_wearing_a_weapon_swaps_the_worn_copy_for_a_new_one()
    {
        var game = TestGame.Create();
        var runHero = game.Scene.Instantiate(TestCards.Hero("Knight"), game.Hub.Owner);
        // The weapon is a child of the run hero, so cloning the hero clones the weapon too. That
        // clone is the one that has to be swapped out.
        var sword = game.Scene.Instantiate(TestCards.Weapon("Sword", power: 3, durability: 2), runHero.Owner);
        sword.InitWeapon(runHero);
        // One use is left of two. A weapon made afresh shows 2 again, so the assertion on the copy
        // can tell it from the worn one.
        sword.duality = 1;
        runHero.weapon = sword;

        var copy = game.Copy(game.Player1, runHero);

        // The cloned weapon comes first in the search, and it can still be fetched because its
        // removal is delayed.
        var oldWorn = copy.Owner.GetComponentsInChildren<NewWeapon>()[0];
        Assert.NotSame(oldWorn, copy.weapon);
        Assert.Equal(2, copy.weapon!.GetDuality());
        // Until the delay is over both weapons hang under the hero; afterwards a single one may be
        // left.
        game.Scene.RunFor(game.Battle.GetPlaySpeed() * 5 + 0.01);
        Assert.True(oldWorn.IsDestroyed);
        Assert.Same(copy.weapon, Assert.Single(copy.Owner.GetComponentsInChildren<NewWeapon>()));
        Assert.Same(sword, runHero.weapon);
        Assert.Equal(1, sword.duality);
    }

    [Fact]
    public void A_new_hero_replaces_the_old_one_on_the_board_and_is_announced()
    {
        var game = TestGame.Create();
        var board = game.Battle.boardMenu!;
        var first = game.Player1.CreateOrReplaceHeroWithTemplate(TestCards.Hero("Knight"), board.tiles[4], false);
        var heard = game.Listen();

        // The last argument is false, so the standing hero is replaced; with true, as in the next
        // test, the second one is put beside it.
        var second = game.Player1.CreateOrReplaceHeroWithTemplate(TestCards.Hero("Mage"), board.tiles[8], false);

        Assert.True(first.IsDestroyed);
        Assert.Equal(new Card[] { second }, game.Player1.cardsOnBoard);
        Assert.Equal(new Card[] { second }, game.Player1.allCards);
        Assert.Null(board.GetUnitOnTile(board.tiles[4]));
        Assert.Same(board.tiles[8], second.GetTile());
        Assert.Same(second, game.Player1.GetHero());
        GameAssert.Heard(heard.lines, "HeroSummoned Mage");
    }

    [Fact]
    public void A_forced_second_hero_leaves_the_first_standing_and_first()
    {
        var game = TestGame.Create();
        var board = game.Battle.boardMenu!;
        var first = game.Player1.CreateOrReplaceHeroWithTemplate(TestCards.Hero("Knight"), board.tiles[4], false);

        game.Player1.CreateOrReplaceHeroWithTemplate(TestCards.Hero("Mage"), board.tiles[8], true);

        Assert.Equal(2, game.Player1.cardsOnBoard.Count);
        // GetHero goes on returning the hero placed first, so a forced one does not take over that
        // role.
        Assert.Same(first, game.Player1.GetHero());
    }

    [Fact]
    public void A_large_hero_fills_four_entries_of_the_board_map()
    {
        var game = TestGame.Create();
        var board = game.Battle.boardMenu!;
        var template = new SceneObject("Ogre").AddComponent<LargeHero>();
        template.UniqueID = "Ogre";

        var ogre = (LargeHero)game.PlayerAI.CreateOrReplaceHeroWithTemplate(template, board.tiles[5], false);

        // On a board four tiles wide, anchor 5 covers 5 and 6 in its own row and 9 and 10 in the
        // row below.
        Assert.Equal(new[] { 5, 6, 9, 10 }, board.GetTilesOfLargeHero(ogre).Select(t => t.GetIndex()));
        // The move is asked of the unit and not of the board, and the map has to follow all the
        // same.
        ogre.MoveToTile(board.tiles[0]);
        Assert.Equal(new[] { 0, 1, 4, 5 }, board.GetTilesOfLargeHero(ogre).Select(t => t.GetIndex()));
    }
}
