/*
 * Checks a hero's weapon changes, its name and the lookup of its intent system. ChangeWeapon puts
 * the new weapon under the hero's object, hands its ability and animation to the hero, adjusts the
 * remaining actions and destroys the old weapon after a delay. That delay runs on the scene's
 * clock, so tests call RunFor to get past it. Knight and Weapon build the usual pair, each with an
 * ability of its own so that a handover can be seen.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle;
using Lumengard.Game.Battle.Intents;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Modifiers.Actions;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Rules.Units;

public class HeroTests
{
    /// <summary>One more action for the hero wearing the weapon it sits on.</summary>
    sealed class ExtraAction : ActionsModifier
    {
        /// <summary>
        /// Compares by reference with the card this component belongs to, so other units keep their
        /// number of actions.
        /// </summary>
        public override int ModifyAmount(Unit unit, int value) => ReferenceEquals(unit, GetCard()) ? value + 1 : value;
    }

    /// <summary>
    /// Does nothing; it only gives the weapon an ability object that can be told apart from the
    /// hero's own.
    /// </summary>
    sealed class Swing : Ability;

    /// <summary>
    /// Makes a weapon with 2 power and 3 durability. With extraAction the wearer has one more
    /// action per turn, as long as the weapon is worn.
    /// </summary>
    static NewWeapon Weapon(string id, bool extraAction = false)
    {
        var weapon = TestCards.Weapon(id, power: 2, durability: 3);
        weapon.activatedAbility = weapon.Owner.AddComponent<Swing>();
        weapon.actionAnimation = weapon.Owner.AddComponent<ActionAnimation>();
        if (extraAction) weapon.Owner.AddComponent<ExtraAction>();
        return weapon;
    }

    /// <summary>The user's hero on tile 0 with its own ability, its numbers taken from the template.</summary>
    static Hero Knight(TestGame game)
    {
        var template = TestCards.Hero("Knight");
        // The hero needs its own ability so that there is something to return to when a weapon
        // comes off.
        template.activatedAbility = template.Owner.AddComponent<Ability>();
        var knight = game.Place(game.Player1, template, tile: 0);
        knight.InitializeUnit(true);
        return knight;
    }

    /// <summary>
    /// Read from the battle, so the delay checks hold whatever the play speed is.
    /// </summary>
    static float Unit(TestGame game) => game.Battle.GetPlaySpeed();

    [Fact]
    public void A_new_weapon_takes_over_the_heros_ability_and_the_old_one_goes_five_play_speed_units_later()
    {
        var game = TestGame.Create();
        var knight = Knight(game);
        var sword = knight.ChangeWeapon(Weapon("Sword"))!;
        // Starts listening only after the sword is on, so that the change to the axe is the only
        // one heard.
        var heard = game.Listen();

        var axe = knight.ChangeWeapon(Weapon("Axe"))!;

        GameAssert.Heard(heard.lines, "WeaponChanged Axe Sword Knight");
        Assert.Same(axe, knight.weapon);
        Assert.Same(knight.Owner, axe.Owner.Parent);
        Assert.Same(knight.player, axe.player);
        Assert.Same(axe.activatedAbility, knight.activatedAbility);
        Assert.Same(axe.actionAnimation, knight.actionAnimation);
        Assert.Equal(3, axe.GetDuality());

        // Stops just short of five units and then steps just past them, which pins the delay from
        // both sides. In the meantime the old weapon still hangs under the hero, so two weapon
        // objects exist there at once.
        game.Scene.RunFor(Unit(game) * 5 - 0.001);
        Assert.False(sword.IsDestroyed);
        Assert.Same(knight.Owner, sword.Owner.Parent);
        game.Scene.RunFor(0.002);
        Assert.True(sword.IsDestroyed);
        Assert.False(axe.IsDestroyed);
    }

    /// <summary>
    /// One action is taken back but the count stops at zero: 2 becomes 1, 1 becomes 0, and 0 stays
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void Taking_off_a_weapon_that_gave_an_action_takes_that_action_back_silently(int actionsBefore, int actionsAfter)
    {
        var game = TestGame.Create();
        var knight = Knight(game);
        var ownAbility = knight.activatedAbility;
        var flail = knight.ChangeWeapon(Weapon("Flail", extraAction: true))!;
        // Set after the flail is on, because putting it on changes the remaining actions too.
        knight.remainingActions = actionsBefore;
        var heard = game.Listen();

        Assert.Null(knight.ChangeWeapon(null));

        Assert.Equal(actionsAfter, knight.remainingActions);
        Assert.Empty(heard.lines);
        Assert.Null(knight.weapon);
        Assert.Same(ownAbility, knight.activatedAbility);
        game.Scene.RunFor(Unit(game) * 5 + 0.01);
        Assert.True(flail.IsDestroyed);
    }

    /// <summary>
    /// One action is added, up to the new total of 2 per turn: 0 becomes 1, 1 becomes 2, and a hero
    /// already at 2 gains nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    public void Putting_on_a_weapon_that_gives_an_action_adds_it_up_to_the_heros_actions_per_turn(int actionsBefore, int actionsAfter)
    {
        var game = TestGame.Create();
        var knight = Knight(game);
        knight.remainingActions = actionsBefore;

        knight.ChangeWeapon(Weapon("Flail", extraAction: true));

        Assert.Equal(2, knight.GetInitialActions());
        Assert.Equal(actionsAfter, knight.remainingActions);
    }

    [Fact]
    public void A_weapon_object_under_the_hero_that_it_does_not_wear_is_logged_and_both_go()
    {
        var game = TestGame.Create();
        var knight = Knight(game);
        // Both weapons are created directly under the hero, without ChangeWeapon, and only the
        // second is then set as worn. This gives the mismatch that the next change has to log and
        // clear up.
        var stray = game.Scene.Instantiate(Weapon("Dagger"), knight.Owner);
        var worn = game.Scene.Instantiate(Weapon("Sword"), knight.Owner);
        knight.weapon = worn;
        using var log = Log.Capture();

        knight.ChangeWeapon(Weapon("Axe"));
        game.Scene.RunFor(Unit(game) * 5 + 0.01);

        Assert.Contains(log.Errors, e => e.Contains("Knight") && e.Contains("Sword") && e.Contains("Dagger"));
        Assert.True(stray.IsDestroyed);
        Assert.True(worn.IsDestroyed);
        Assert.Equal("Axe", Assert.Single(knight.Owner.GetComponentsInChildren<NewWeapon>()).UniqueID);
    }

    /// <summary>
    /// The hero's 1 and the sword's 2 make 3 in GetPower, while initialPower and currentPower stay
    /// at 1. If the weapon were included there as well, its power would be counted twice.
    /// </summary>
    [Fact]
    public void A_hero_counts_its_weapons_power_but_keeps_it_out_of_its_own()
    {
        var game = TestGame.Create();
        var template = TestCards.Hero("Knight", power: 1);
        template.weapon = Weapon("Sword");
        var knight = game.Place(game.Player1, template, tile: 0);

        knight.InitializeUnit(true);

        Assert.Equal((1, 1), (knight.initialPower, knight.currentPower));
        Assert.Equal(3, knight.GetPower(null, null));
        Assert.Equal((0, 0), (knight.remainingMoves, knight.remainingActions));
    }

    /// <summary>
    /// The hero's own name follows the run hero and copies made from it. A copy from another
    /// template with the same id still goes by its card name, so the id alone does not decide.
    /// </summary>
    [Fact]
    public void The_run_hero_and_its_copies_go_by_the_heros_name_other_heroes_by_their_cards()
    {
        var game = TestGame.Create();
        game.Terms.Add("KnightCardName", "English", "Knight of the Vale");
        game.Terms.Add("OgreCardName", "English", "Ogre");
        var runHero = game.Scene.Instantiate(TestCards.Hero("Knight"), game.Hub.Owner);
        game.Hub.hero = runHero;
        game.Hub.heroNameText = "Aldric";

        var copy = game.Copy(game.Player1, runHero);
        var stranger = game.Copy(game.Player1, TestCards.Hero("Knight"));
        var ogre = game.Copy(game.PlayerAI, TestCards.Hero("Ogre"));

        Assert.Equal("Aldric", runHero.GetName());
        Assert.Equal("Aldric", copy.GetName());
        Assert.Equal("Knight of the Vale", stranger.GetName());
        Assert.Equal("Ogre", ogre.GetName());
    }

    [Fact]
    public void In_battle_a_hero_without_a_schedule_takes_and_keeps_the_last_of_its_sides()
    {
        var game = TestGame.Create();
        var ogre = game.Copy(game.PlayerAI, TestCards.Hero("Ogre"));
        var first = game.Copy(game.PlayerAI, TestCards.Hero("Shaman"));
        var last = game.Copy(game.PlayerAI, TestCards.Hero("Warlord"));
        first.intentSystem = first.Owner.AddComponent<IntentSystem>();
        last.intentSystem = last.Owner.AddComponent<IntentSystem>();
        // Created last of all but on the user's side, so a lookup that ignored sides would pick
        // this one.
        game.Copy(game.Player1, TestCards.Hero("Knight")).intentSystem = game.Scene.CreateObject("Other").AddComponent<IntentSystem>();

        Assert.Same(last.intentSystem, ogre.GetIntentSystem());
        // The lookup also stores what it found in the hero's field, so the answer stays the same
        // from then on.
        Assert.Same(last.intentSystem, ogre.intentSystem);
        Assert.Same(first.intentSystem, first.GetIntentSystem());
    }

    /// <summary>
    /// The component on the hero's own object wins over the one in its intentSystem field, and a
    /// hero with neither answers null.
    /// </summary>
    [Fact]
    public void Outside_a_battle_a_hero_answers_the_schedule_on_its_own_object()
    {
        var game = TestGame.Create(openBattle: false);
        var ogre = TestCards.Hero("Ogre");
        var own = ogre.Owner.AddComponent<IntentSystem>();
        ogre.intentSystem = new SceneObject("Other").AddComponent<IntentSystem>();

        Assert.Same(own, ogre.GetIntentSystem());
        Assert.Null(TestCards.Hero("Knight").GetIntentSystem());
    }
}
