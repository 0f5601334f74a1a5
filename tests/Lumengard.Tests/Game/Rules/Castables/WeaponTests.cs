/*
 * Checks the life of a weapon: playing its card on a hero, wearing the copy, using it up,
 * replacing it and putting it away. Armoury sets up a knight and an enemy ogre side by side and
 * offers a weapon either worn or as a card in the hand. A card and the worn weapon are different
 * objects made from one template, so the tests follow them separately. A worn weapon carries its
 * listener only after the scene has been stepped, so tests that rely on wear by attacks or on
 * replacement obtain it through Worn.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Targeting.Validators;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Weapons;

namespace Lumengard.Tests.Game.Rules.Castables;

public class WeaponTests
{
    /// <summary>A plain attack: these tests only need it announced, whatever it hurts.</summary>
    sealed class Swing : Attack;

    /// <summary>A shared list: an asset, so that the worn copy writes into the test's list.</summary>
    sealed class Notebook : Asset
    {
        public List<string> lines = new();
    }

    /// <summary>
    /// Writes source card, tile name and amount into one line, so a single comparison covers all
    /// the arguments.
    /// </summary>
    sealed class Noting : Ability
    {
        public Notebook notebook = new();
        public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
            notebook.lines.Add($"{sourceCard?.UniqueID} on {targetTile?.Name} {amount}");
    }

    /// <summary>Our knight on tile 0 and an enemy ogre on tile 1, next to it.</summary>
    sealed class Armoury
    {
        public readonly TestGame game = TestGame.Create();
        public readonly Hero knight;
        public readonly Hero ogre;

        public Armoury()
        {
            var template = TestCards.Hero("Knight");
            // Gives the knight an ability of his own, so there is something to return to once a
            // weapon that took its place is gone.
            template.activatedAbility = template.Owner.AddComponent<Ability>();
            knight = game.Place(game.Player1, template, tile: 0);
            knight.InitializeUnit(true);
            // The ogre is given no ability here; a test that lets him attack has to add one first.
            ogre = game.Place(game.PlayerAI, TestCards.Hero("Ogre"), tile: 1);
        }

        /// <summary>
        /// Builds a new template on each call, with power 2 and, unless told otherwise, durability
        /// 3. The Swing becomes the hero's attack while the weapon is worn.
        /// </summary>
        public static NewWeapon Template(string id = "Sword", int durability = 3, bool exhausts = false)
        {
            var sword = TestCards.Weapon(id, power: 2, durability: durability);
            sword.activatedAbility = sword.Owner.AddComponent<Swing>();
            sword.exhaustAfterUsage = exhausts;
            return sword;
        }

        /// <summary>A weapon put on the knight, its first frame run so that it carries its listener.</summary>
        public NewWeapon Worn(NewWeapon template)
        {
            var worn = knight.ChangeWeapon(template)!;
            // Without this step the weapon has no TriggerWeapon yet, and neither attacks nor a
            // replacement would reach it.
            game.Scene.Step();
            return worn;
        }

        public NewWeapon InHand(NewWeapon template) => game.Copy(game.Player1, template, game.Battle.hand);
    }

    static float Unit(TestGame game) => game.Battle.GetPlaySpeed();

    /// <summary>
    /// Tile 0 holds the knight, 1 the enemy hero, 5 a minion of the card's own side, and 6 nobody.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(5, false)]
    [InlineData(6, false)]
    public void A_weapon_card_may_be_played_only_on_its_own_sides_hero(int tile, bool expected)
    {
        var armoury = new Armoury();
        armoury.game.Place(armoury.game.Player1, TestCards.Minion("Squire"), tile: 5);
        var sword = armoury.InHand(Armoury.Template());

        Assert.Equal(expected, sword.CanTarget(armoury.game.Tile(tile)));
    }

    [Fact]
    public void Playing_a_weapon_card_puts_a_fresh_copy_on_the_hero_and_leaves_the_card_in_limbo()
    {
        var armoury = new Armoury();
        armoury.game.Player1.currentMana = 2;
        var template = Armoury.Template();
        var card = armoury.InHand(template);
        var heard = armoury.game.Listen();

        card.TargetTile(armoury.game.Tile(0), payCost: true);

        // The hero had no weapon before, hence "none" in the change line. The payment and the play
        // are announced before the weapon changes hands.
        GameAssert.Heard(heard.lines, "ManaChanged Player1 -1 2", "CardPlayed Sword", "WeaponChanged Sword none Knight", "WeaponChangedTo Sword");
        var worn = armoury.knight.weapon!;
        Assert.NotSame(card, worn);
        // The worn weapon points to the template and not to the played card, and it hangs below
        // the knight's object in the scene.
        Assert.Same(template, worn.cardTemplate);
        Assert.Same(armoury.knight.Owner, worn.Owner.Parent);
        Assert.Equal((2, 3), (worn.GetPower(null, null), worn.GetDuality()));
        // Wearing the weapon replaces the hero's ability with the one on the worn copy.
        Assert.Same(worn.activatedAbility, armoury.knight.activatedAbility);
        GameAssert.Zone(armoury.game.Battle.limbo, card);
        // Lets time pass to show that no delayed step moves the card on from limbo.
        armoury.game.Scene.RunFor(10);
        GameAssert.Zone(armoury.game.Battle.limbo, card);
    }

    [Theory]
    [InlineData(false, "discard")]
    [InlineData(true, "removedFromGame")]
    public void A_weapon_replaced_by_another_is_put_away_by_its_own_listener(bool exhausts, string pile)
    {
        var armoury = new Armoury();
        var sword = armoury.Worn(Armoury.Template(exhausts: exhausts));

        armoury.InHand(Armoury.Template("Axe")).TargetTile(armoury.game.Tile(0), payCost: false);

        Assert.Equal("Axe", armoury.knight.weapon!.UniqueID);
        Assert.Equal(pile, sword.GetZone()!.name);
        // Put away does not yet mean destroyed: the old weapon stays in its pile for a while
        // first.
        Assert.False(sword.IsDestroyed);
        // The delay is five units of play speed; the extra 0.01 carries the scene just past it.
        armoury.game.Scene.RunFor(Unit(armoury.game) * 5 + 0.01);
        Assert.True(sword.IsDestroyed);
        // Compares by identity, so only this very object counts as left over in the player's
        // lists.
        Assert.DoesNotContain(sword, armoury.game.Player1.cardsInDiscard.Concat(armoury.game.Player1.cardsRemovedFromGame), ReferenceEqualityComparer.Instance);
    }

    [Fact]
    public void A_weapon_changed_twice_before_the_first_is_gone_wears_the_last_and_logs_nothing()
    {
        var armoury = new Armoury();
        armoury.Worn(Armoury.Template());
        using var log = Log.Capture();

        // The scene is not run between the two plays, so the sword has not yet been destroyed when
        // the axe is replaced in its turn.
        armoury.InHand(Armoury.Template("Axe")).TargetTile(armoury.game.Tile(0), payCost: false);
        armoury.InHand(Armoury.Template("Mace")).TargetTile(armoury.game.Tile(0), payCost: false);

        Assert.Equal("Mace", armoury.knight.weapon!.UniqueID);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(false, "discard", "")]
    [InlineData(true, "removedFromGame", "CardRemoved Sword, CardExhausted Sword limbo")]
    public void A_weapon_used_for_the_last_time_breaks(bool exhausts, string pile, string expected)
    {
        var armoury = new Armoury();
        // Taken before the weapon is put on, because wearing it replaces the knight's ability.
        var own = armoury.knight.activatedAbility;
        var sword = armoury.Worn(Armoury.Template(durability: 1, exhausts: exhausts));
        var heard = armoury.game.Listen();

        sword.UseWeapon(armoury.knight);

        Assert.Null(armoury.knight.weapon);
        // Keeps the next assertion meaningful: two nulls would also count as the same.
        Assert.NotNull(own);
        Assert.Same(own, armoury.knight.activatedAbility);
        Assert.Equal(pile, sword.GetZone()!.name);
        // A weapon going to the discard pile is not announced at all, while an exhausted one is
        // reported as removed and as leaving from limbo.
        Assert.Equal(expected, string.Join(", ", heard.lines));
    }

    [Fact]
    public void Each_attack_of_its_hero_that_uses_the_weapon_wears_it_and_the_third_breaks_it()
    {
        var armoury = new Armoury();
        var sword = armoury.Worn(Armoury.Template(durability: 3));
        var target = armoury.game.Tile(1);

        // With consumeWeapon false the attack leaves the durability at 3, which is read at once,
        // before the attacks that do count.
        armoury.knight.ForceAttack(target, false, consumeWeapon: false);
        var kept = sword.GetDuality();
        // From here the durability goes 3, 2, 1, so the weapon is still worn at the check below,
        // and the last attack brings it to 0. The second argument varies without affecting the
        // wear.
        armoury.knight.ForceAttack(target, true, true);
        armoury.knight.ForceAttack(target, false, true);
        Assert.Same(sword, armoury.knight.weapon);
        armoury.knight.ForceAttack(target, false, true);

        Assert.Equal(3, kept);
        Assert.Null(armoury.knight.weapon);
        GameAssert.Zone(armoury.game.Battle.discard, sword);
    }

    [Fact]
    public void Another_heros_attack_does_not_wear_the_weapon()
    {
        var armoury = new Armoury();
        var sword = armoury.Worn(Armoury.Template());
        armoury.ogre.activatedAbility = armoury.ogre.Owner.AddComponent<Swing>();

        // Asks for weapon wear like the knight's own attacks, so only the identity of the attacker
        // can spare the sword.
        armoury.ogre.ForceAttack(armoury.game.Tile(0), true, true);

        Assert.Equal(3, sword.GetDuality());
    }

    /// <summary>
    /// The value is floored at 0, so -2 is stored as 0, and reaching 0 breaks the weapon. The
    /// unchanged value 3 and the lowest usable value 1 leave it on the hero.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(1, 1, false)]
    [InlineData(-2, 0, true)]
    [InlineData(0, 0, true)]
    public void Setting_the_durability_to_nothing_breaks_the_weapon(int newValue, int duality, bool breaks)
    {
        var armoury = new Armoury();
        var sword = armoury.Worn(Armoury.Template());
        var heard = armoury.game.Listen();

        sword.ChangeDuality(null, newValue);

        Assert.Equal(duality, sword.duality);
        Assert.Equal(breaks, armoury.knight.weapon is null);
        Assert.Empty(heard.lines);
    }

    [Fact]
    public void A_weapon_broken_while_its_side_has_no_hero_logs_that_and_still_goes_to_the_discard_pile()
    {
        var game = TestGame.Create();
        var sword = game.Copy(game.Player1, TestCards.Weapon("Sword", power: 2, durability: 3));
        // This weapon was never put on, so its state is set by hand: initialised, with 3
        // durability for the change to take away.
        sword.hasInit = true;
        sword.duality = 3;
        using var log = Log.Capture();

        sword.ChangeDuality(null, 0);

        // The missing hero is reported as a logged error and not as an exception, and the weapon
        // is still put away.
        Assert.Contains(log.Errors, e => e.Contains("hero is empty"));
        GameAssert.Zone(game.Battle.discard, sword);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(-1, 0)]
    public void A_weapons_power_changes_floored_at_0(int newValue, int power)
    {
        var armoury = new Armoury();
        var sword = armoury.Worn(Armoury.Template());

        sword.ChangePower(null, newValue);

        Assert.Equal(power, sword.GetPower(null, null));
        // The knight has 1 power of his own and the weapon's is added: 1 + 5 = 6, or 1 + 0 when -1
        // was floored.
        Assert.Equal(1 + power, armoury.knight.GetPower(null, null));
    }

    [Fact]
    public void A_weapon_not_yet_worn_reports_its_initial_numbers()
    {
        var sword = TestCards.Weapon("Sword", power: 2, durability: 3);
        // The 9s differ from the initial 2 and 3, so the result shows that the current fields are
        // ignored before the weapon is worn.
        sword.power = 9;
        sword.duality = 9;

        Assert.Equal((2, 3), (sword.GetPower(null, null), sword.GetDuality()));
    }

    [Fact]
    public void Putting_on_a_weapon_performs_its_equip_ability_on_the_heros_tile_for_the_weapon()
    {
        var armoury = new Armoury();
        var lines = new List<string>();
        var template = Armoury.Template();
        var noting = template.Owner.AddComponent<Noting>();
        noting.notebook = new Notebook { lines = lines };
        template.equipAbility = noting;

        armoury.knight.ChangeWeapon(template);

        // The weapon is the source, the hero's tile the target and the amount 0. The scene has not
        // been stepped, so the ability runs within ChangeWeapon itself.
        Assert.Equal(new[] { "Sword on Tile 0 0" }, lines);
    }

    [Fact]
    public void A_weapon_gets_its_listener_when_it_starts_and_only_one()
    {
        var armoury = new Armoury();
        var template = Armoury.Template();
        var sword = armoury.knight.ChangeWeapon(template)!;
        Assert.Null(sword.GetComponent<TriggerWeapon>());

        armoury.game.Scene.Step();
        // The copy is made from a sword that already has its listener, so starting the copy must
        // not add a second one.
        var copy = armoury.game.Scene.Instantiate(sword, armoury.knight.Owner);
        armoury.game.Scene.Step();

        Assert.NotNull(sword.GetComponent<TriggerWeapon>());
        Assert.Single(copy.Owner.Components.OfType<TriggerWeapon>());
    }

    [Fact]
    public void The_abilities_of_a_worn_weapon_act_for_the_hero_and_those_of_a_weapon_card_for_the_card()
    {
        var armoury = new Armoury();
        var worn = armoury.Worn(Armoury.Template());
        var card = armoury.InHand(Armoury.Template());

        // The same kind of ability names a different card depending on whether its weapon is worn:
        // the hero then, the weapon card itself otherwise.
        Assert.Same(armoury.knight, worn.activatedAbility!.GetCard());
        Assert.Same(card, card.activatedAbility!.GetCard());
    }

    [Fact]
    public void A_spell_that_needs_a_weapon_may_be_played_once_the_hero_wears_one()
    {
        var armoury = new Armoury();
        var template = TestCards.Spell("Riposte");
        template.hasToWearWeapon = true;
        template.activatedAbility = template.Owner.AddComponent<Ability>();
        // Accepts the tile either way, so the missing weapon is what makes the first answer false.
        template.activatedAbility.targetValidator = new AnyTile();
        var riposte = armoury.game.Copy(armoury.game.Player1, template, armoury.game.Battle.hand);
        // Asked before the weapon is put on; the same copy is asked again afterwards, so only the
        // hero's weapon has changed in between.
        bool before = riposte.CanTarget(armoury.game.Tile(1));

        armoury.Worn(Armoury.Template());

        Assert.False(before);
        Assert.True(riposte.CanTarget(armoury.game.Tile(1)));
    }
}
