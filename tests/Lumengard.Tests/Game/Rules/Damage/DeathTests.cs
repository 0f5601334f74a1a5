/*
 * Brings units to their end through damage, direct HP changes, effects and sacrifice, and checks
 * the zone they land in and the announcements made on the way. Each test builds its own TestGame
 * and finishes its setup before it starts listening, so the recorded lines hold only what the
 * tested call caused. Witness and BrokenOnDeath sit beside the recording listener to observe or
 * disturb a death while it is being announced. The reaper tests start from a ReaperRun, whose
 * owned card has to be put on the board with Dying before it can be killed.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Adventure;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Damage;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.HP;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Triggers;
using static Lumengard.Tests.Game.Rules.Damage.Protections;

namespace Lumengard.Tests.Game.Rules.Damage;

public class DeathTests
{
    /// <summary>Notes where a dying minion stands while its death is announced.</summary>
    sealed class Witness : Trigger
    {
        /// <summary>
        /// Filled during the announcement itself, so an entry shows where the minion stood at that
        /// moment and not where it ended up.
        /// </summary>
        public List<string> seen = new();
        public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion) =>
            seen.Add($"{minion.GetZone()?.name} {minion.GetTile()?.Name ?? "none"} source {sourceCard?.UniqueID ?? "none"}");
    }

    /// <summary>
    /// Throws from inside the announcement, which lets a test check that the rest of the death
    /// still happens after a listener has failed.
    /// </summary>
    sealed class BrokenOnDeath : Trigger
    {
        public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion) =>
            throw new InvalidOperationException("broken listener");
    }

    /// <summary>
    /// The battle's play speed, used as the measure of scene time when a test has to wait for
    /// delayed work.
    /// </summary>
    static float Unit(TestGame game) => game.Battle.GetPlaySpeed();

    // ---------------------------------------------------------------- minions

    [Fact]
    public void A_minion_at_no_hp_dies_on_the_board_then_goes_to_the_discard_pile_reset()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman", power: 2, hp: 3), tile: 5);
        var raider = game.Place(game.PlayerAI, TestCards.Minion("Raider"), tile: 9);
        // The ward is here to show when effects are cleared: it outlives the move to the discard
        // pile and goes only later.
        footman.ApplyEffect(null, null, TestCards.Effect<Effect>("Ward"), 1);
        // Raised above the template's power of 2, so that the reset on death can be seen.
        footman.currentPower = 7;
        var heard = game.Listen();
        var witness = game.Listen().Owner.AddComponent<Witness>();

        // The hit of 5 is larger than the 3 HP left, and both announcements carry the full 5
        // rather than the HP lost.
        footman.SufferDamage(raider, null, 5, false, true, true);

        GameAssert.Heard(heard.lines, "UnitDamaged Footman 5", "MinionDestroyed Footman 5");
        // The minion is still on tile 5 while its death is announced, so listeners can read its
        // position; the tile is emptied afterwards.
        Assert.Equal(new[] { "board Tile 5 source Raider" }, witness.seen);
        GameAssert.Zone(game.Battle.discard, footman);
        Assert.Null(game.Tile(5).GetUnit());
        // Power is back from 7 to 2 and HP is back to 3, the values of the template.
        Assert.Equal((2, 3), (footman.currentPower, footman.currentHP));
        // Effects are not cleared within the damage call. The ward is still listed until scene
        // time has passed.
        Assert.Single(footman.currentEffects);
        // Runs just past four play-speed units; the extra 0.01 keeps the check from falling
        // exactly on the boundary.
        game.Scene.RunFor(Unit(game) * 4 + 0.01);
        Assert.Empty(footman.currentEffects);
    }

    /// <summary>
    /// With 3 HP, a hit of 2 leaves 1 and the minion lives, while a hit of 3 leaves 0 and kills it.
    /// The same hit of 3 on a minion in the hand announces no death, because the board is a
    /// condition too.
    /// </summary>
    [Theory]
    [InlineData("board", 2, false)]
    [InlineData("board", 3, true)]
    [InlineData("hand", 3, false)]
    public void Only_a_minion_left_without_hp_on_the_board_dies(string zone, int damage, bool dies)
    {
        var game = TestGame.Create();
        var footman = zone == "board"
            ? game.Place(game.Player1, TestCards.Minion("Footman", hp: 3), tile: 5)
            : game.Copy(game.Player1, TestCards.Minion("Footman", hp: 3), game.Battle.hand);
        var heard = game.Listen();

        footman.SufferDamage(null, null, damage, false, true, true);

        // Looks for the one line instead of comparing the whole list, since other announcements
        // may be recorded as well.
        Assert.Equal(dies, heard.lines.Contains("MinionDestroyed Footman " + damage));
    }

    [Fact]
    public void A_failing_death_listener_does_not_stop_the_death()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman", hp: 1), tile: 5);
        game.Listen().Owner.AddComponent<BrokenOnDeath>();
        // Capturing has to begin before the damage, because the listener's exception surfaces as a
        // logged error and does not reach the caller.
        using var log = Log.Capture();

        footman.SufferDamage(null, null, 1, false, true, true);

        Assert.Contains(log.Errors, e => e.Contains("broken listener"));
        GameAssert.Zone(game.Battle.discard, footman);
    }

    [Fact]
    public void Taking_away_the_hp_bonus_that_kept_a_minion_alive_kills_it_at_once()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman", hp: 3), tile: 5);
        // Two charges with a modifier of 1 each give 2 extra HP on top of the current HP.
        var bonus = footman.ApplyEffect(null, null, TemporaryHP("Bulwark"), 2)!;
        // Writing the field runs no death check. The minion now lives on the bonus alone: 0
        // current HP plus 2.
        footman.currentHP = 0;
        var cleanse = TestCards.Spell("Cleanse");
        var ability = cleanse.Owner.AddComponent<Ability>();
        var heard = game.Listen();

        footman.RemoveEffect(null, ability, bonus);

        // The removal is announced first, then the death with an amount of 0, because no damage
        // caused it.
        GameAssert.Heard(heard.lines, "UnitRemovedEffect Footman Bulwark", "MinionDestroyed Footman 0");
        GameAssert.Zone(game.Battle.discard, footman);
    }

    /// <summary>
    /// Setting HP to 0 announces the old value, 3, before the death. In the effect case the curse
    /// turns 3 into 3 - 5 = -2, and the death follows only after the effect's own two
    /// announcements. Both deaths carry an amount of 0.
    /// </summary>
    [Theory]
    [InlineData("hp", "UnitChangedCurrentHP Footman 3, MinionDestroyed Footman 0")]
    [InlineData("effect", "UnitAppliedEffect Footman Curse 1, EffectChargesChanged Curse 0, MinionDestroyed Footman 0")]
    public void A_direct_hp_change_or_an_effect_that_leaves_a_minion_without_hp_kills_it(string change, string expected)
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman", hp: 3), tile: 5);
        var curse = TestCards.Effect<Drain>("Curse");
        var heard = game.Listen();

        if (change == "hp") footman.ChangeCurrentHP(null, 0);
        else footman.ApplyEffect(null, null, curse, 1);

        Assert.Equal(expected, string.Join(", ", heard.lines));
        GameAssert.Zone(game.Battle.discard, footman);
    }

    /// <summary>Takes 5 HP from the unit it sits on.</summary>
    sealed class Drain : HPModifier
    {
        /// <summary>
        /// Compares by reference, so a second unit with the same ID keeps its HP.
        /// </summary>
        public override int ModifyAmount(Unit unit, int value) => ReferenceEquals(unit, GetCard()) ? value - 5 : value;
    }

    [Fact]
    public void A_sacrifice_dies_whatever_its_hp_and_announces_its_current_hp()
    {
        var game = TestGame.Create();
        // Neither on the board nor out of HP, so neither condition of an ordinary death holds
        // here.
        var footman = game.Copy(game.Player1, TestCards.Minion("Footman", hp: 3), game.Battle.hand);
        var altar = TestCards.Spell("Altar");
        var heard = game.Listen();

        footman.Sacrifice(altar, null);

        // The amount in the death line is the 3 HP the minion still had, not damage.
        GameAssert.Heard(heard.lines, "MinionSacrificed Footman", "MinionDestroyed Footman 3");
        GameAssert.Zone(game.Battle.discard, footman);
    }

    // ---------------------------------------------------------------- the reaper

    /// <summary>A reaper run: the catalogue holds the footman, the run owns one, and the area has a reaper merchant at index 1.</summary>
    sealed class ReaperRun
    {
        public readonly TestGame game = TestGame.Create();
        /// <summary>
        /// The card the reaper puts on offer. The run owns a separate copy of it, so tests can tell
        /// the two apart by reference.
        /// </summary>
        public readonly Minion catalogue;
        public readonly Minion owned;
        public readonly AdventureItemPurchaseCardsReaper merchant = TestCards.Item<AdventureItemPurchaseCardsReaper>("Reaper");

        public ReaperRun(string id = "Footman")
        {
            var hub = game.Hub;
            hub.reaperMode = true;
            // With 1 HP, a single point of damage is enough to kill.
            catalogue = TestCards.Minion(id, hp: 1);
            hub.originalAllCards.Add(catalogue);
            owned = game.Scene.Instantiate(catalogue, hub.Owner);
            hub.cardsOwned.Add(owned);
            var adventure = game.Control.adventureMenu!;
            // The fight goes in first so that the merchant lands at index 1, the number the tests
            // expect beside an offered card.
            adventure.adventureItems.Add(TestCards.Item<AdventureItemEncounter>("Fight"));
            adventure.adventureItems.Add(merchant);
        }

        public Minion Dying(Player side) => game.Place(side, owned, tile: 5);

        /// <summary>
        /// Runs parallel to OfferedAt: an offered card and the index of the merchant offering it
        /// stand at the same position in the two lists.
        /// </summary>
        public List<Card> Offered => game.Control.adventureMenu!.itemCards;
        public List<int> OfferedAt => game.Control.adventureMenu!.itemCardsForItemIndex;
    }

    [Fact]
    public void In_a_reaper_run_the_users_dead_minion_leaves_the_run_and_the_reaper_offers_it()
    {
        var run = new ReaperRun();
        var footman = run.Dying(run.game.Player1);
        var heard = run.game.Listen();

        footman.SufferDamage(null, null, 1, false, true, true);

        // Removal from the game is announced after the death, so death listeners are called first.
        GameAssert.Heard(heard.lines, "UnitDamaged Footman 1", "MinionDestroyed Footman 1", "CardRemoved Footman");
        GameAssert.Zone(run.game.Battle.removedFromGame, footman);
        Assert.DoesNotContain(run.owned, run.game.Hub.cardsOwned);
        // The offer is the catalogue's card and not the owned copy that was taken out of the deck.
        Assert.Equal(new Card[] { run.catalogue }, run.Offered);
        Assert.Equal(new[] { 1 }, run.OfferedAt);
        // A minion taken by the reaper is not reset: its HP stays at 0, whereas one that goes to
        // the discard pile gets its HP back.
        Assert.Equal(0, footman.currentHP);
    }

    [Fact]
    public void The_reaper_offers_a_card_only_once()
    {
        var run = new ReaperRun();
        // Both lists are filled by hand to keep them in step, as if the merchant already had this
        // card on offer.
        run.Offered.Add(run.catalogue);
        run.OfferedAt.Add(1);

        run.Dying(run.game.Player1).SufferDamage(null, null, 1, false, true, true);

        Assert.Single(run.Offered);
    }

    [Theory]
    [InlineData("no merchant")]
    [InlineData("not in the deck")]
    public void Without_a_merchant_or_a_deck_card_the_reaper_still_takes_the_minion_but_offers_nothing(string missing)
    {
        var run = new ReaperRun();
        // Either the merchant is gone, or the deck is emptied so that the dead minion matches no
        // owned card. The removal from the game depends on neither.
        if (missing == "no merchant") run.game.Control.adventureMenu!.adventureItems.Remove(run.merchant);
        else run.game.Hub.cardsOwned.Clear();
        var footman = run.Dying(run.game.Player1);

        footman.SufferDamage(null, null, 1, false, true, true);

        GameAssert.Zone(run.game.Battle.removedFromGame, footman);
        Assert.Empty(run.Offered);
    }

    [Theory]
    [InlineData("enemy minion")]
    [InlineData("second class card")]
    [InlineData("treasure")]
    [InlineData("spared card")]
    [InlineData("no reaper")]
    public void The_reaper_spares_some_minions_which_die_as_usual(string which)
    {
        // The spared card is chosen by its ID alone, so it needs no case in the switch below.
        var run = new ReaperRun(which == "spared card" ? ReaperOffer.SparedCardID : "Footman");
        var hub = run.game.Hub;
        var side = run.game.Player1;
        switch (which)
        {
            case "enemy minion": side = run.game.PlayerAI; break;
            case "second class card":
                // Two classes are needed because the card has to belong to the one at index 1.
                hub.heroClasses.Add(TestCards.Item<HeroClass>("Warrior"));
                hub.heroClasses.Add(TestCards.Item<HeroClass>("Mage"));
                hub.heroClasses[1].classCards.Add(run.catalogue);
                break;
            case "treasure":
                // The tag is set on the catalogue's card, which is also listed in allCards.
                run.catalogue.cardTags.Add(run.game.Control.treasureTag!);
                hub.allCards.Add(run.catalogue);
                break;
            case "no reaper": hub.reaperMode = false; break;
        }
        var footman = run.Dying(side);

        footman.SufferDamage(null, null, 1, false, true, true);

        GameAssert.Zone(run.game.Battle.discard, footman);
        Assert.Empty(run.Offered);
        Assert.Contains(run.owned, hub.cardsOwned);
    }

    [Fact]
    public void The_reaper_takes_only_deaths_from_damage()
    {
        var run = new ReaperRun();
        var footman = run.Dying(run.game.Player1);

        // Leaves the minion without HP but deals no damage, so it goes to the discard pile even
        // with reaper mode on.
        footman.ChangeCurrentHP(null, 0);

        GameAssert.Zone(run.game.Battle.discard, footman);
    }

    // ---------------------------------------------------------------- heroes

    [Fact]
    public void A_fallen_hero_stays_on_the_board_and_announces_its_fall_on_every_further_hit()
    {
        var game = TestGame.Create();
        var knight = game.Place(game.Player1, TestCards.Hero("Knight", hp: 4), tile: 0);
        var heard = game.Listen();

        knight.SufferDamage(null, null, 6, false, true, true);
        // The knight has already fallen, yet this hit is announced in full again, with its own
        // amount of 1 and not a running total.
        knight.SufferDamage(null, null, 1, false, true, true);

        GameAssert.Heard(heard.lines, "UnitDamaged Knight 6", "HeroDestroyed Knight 6", "UnitDamaged Knight 1", "HeroDestroyed Knight 1");
        GameAssert.Zone(game.Battle.board, knight);
        Assert.Same(knight, game.Tile(0).GetUnit());
    }

    [Fact]
    public void A_hero_that_falls_while_its_side_has_another_hero_leaves_the_game()
    {
        var game = TestGame.Create();
        var knight = game.Place(game.Player1, TestCards.Hero("Knight", hp: 4), tile: 0);
        // A second hero on the same side is the only difference that matters here: the fallen
        // knight may now leave the board.
        var squire = game.Place(game.Player1, TestCards.Hero("Squire", hp: 4), tile: 1);

        knight.SufferDamage(null, null, 4, false, true, true);

        GameAssert.Zone(game.Battle.removedFromGame, knight);
        GameAssert.Zone(game.Battle.board, squire);
    }
}
