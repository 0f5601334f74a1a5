/*
 * Checks triggers that answer minions' deaths, with both heroes placed by the constructor and each
 * carrier put on the board, in the hand or in the discard by its test. Minions die by a unit's own
 * attack, by a spell, or by damage with no dealer, because several triggers care who killed. Some
 * answers come during the death itself and others wait in the queue until Run; the tests use that
 * gap to change the board in between. Results are read from zones, effects, mana and the log of
 * what was heard.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;
using Lumengard.Game.Triggers.Kills;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers.Kills;

/// <summary>The kinds that answer other minions' deaths: sacrifices, rewards, leaving the game. Our hero on 12, theirs on 3.</summary>
public class KillTriggerTests
{
    const string Fixtures = "Triggers/Kills/";

    readonly AbilityStage stage = new AbilityStage().Listen();

    public KillTriggerTests()
    {
        stage.OurHero(12);
        stage.TheirHero(3);
    }

    T Ours<T>(string name, int tile) where T : Unit => stage.Fixture<T>(stage.User, Fixtures + name, tile);

    /// <summary>
    /// Puts a battle copy of the fixture card into the given zone, for triggers that work away from
    /// the board.
    /// </summary>
    Castable Card(string name, Zone? zone) => stage.Game.Copy(stage.User, FixtureContent.Load<Castable>(Fixtures + name), zone);

    /// <summary>The unit strikes the tile with its own attack, as an ordered attack would.</summary>
    void Strike(Unit unit, int tile) => unit.activatedAbility!.PerformAbility(unit, stage.Game.Tile(tile), 0);

    /// <summary>
    /// A kill by our side's spell, which no unit on the board can claim as its own.
    /// </summary>
    void Bolt(int tile) => stage.Cast("Battle/Spells/Firebolt", tile);

    void Run() => BattleQueue.RunAll(stage.Game.Battle);

    /// <summary>
    /// Both carriers turn their own kill into one sacrifice, but the Initiate's victim also dies a
    /// second time, hence 2 deaths. A bolt's kill stays a single plain death for both.
    /// </summary>
    [Theory]
    [InlineData("Initiate", true, 2, 1)]
    [InlineData("Initiate", false, 1, 0)]
    [InlineData("Ceremonialist", true, 1, 1)]
    [InlineData("Ceremonialist", false, 1, 0)]
    public void A_kill_by_the_cards_own_attack_counts_as_a_sacrifice(string carrier, bool byItsAttack, int deaths, int sacrifices)
    {
        var killer = Ours<Minion>(carrier, 5);
        var victim = stage.Theirs("Victim", 9, hp: 1);

        if (byItsAttack) Strike(killer, 9);
        else Bolt(9);

        Assert.Equal(deaths, stage.HeardOf("MinionDestroyed").Count);
        Assert.Equal(sacrifices, stage.HeardOf("MinionSacrificed").Count);
        // Even after two announced deaths the victim lies in the discard as usual.
        GameAssert.Zone(stage.Game.Battle.discard, victim);
    }

    [Fact]
    public void The_sacrifice_and_the_second_death_are_announced_inside_the_first()
    {
        var initiate = Ours<Minion>("Initiate", 5);
        stage.Theirs("Victim", 9, hp: 1);

        Strike(initiate, 9);

        // The initiate hears the death before this listener does, so the sacrifice and the second death (with the HP
        // the victim was left with) are heard inside the first death, ahead of it.
        Assert.Equal(["MinionSacrificed Victim", "MinionDestroyed Victim -2", "MinionDestroyed Victim 3"],
            stage.HeardOf("MinionDestroyed", "MinionSacrificed"));
    }

    [Fact]
    public void Only_the_last_friendly_minion_dying_sets_off_the_last_stand_on_the_heros_tile_at_once()
    {
        var stand = Ours<Minion>("LastStand", 5);
        var other = stage.Ours("Other", 6, hp: 1);

        // The first friendly death leaves the LastStand minion on the board, so nothing may be
        // heard yet.
        other.SufferDamage(null, null, 5, false, true, true);
        Assert.DoesNotContain(stage.Heard, l => l.StartsWith("stand", StringComparison.Ordinal));
        stage.Theirs("Foe", 9, hp: 1).SufferDamage(null, null, 5, false, true, true);
        // The last friendly minion falls, with the dead Other named as the dealer; that is why the
        // stand is performed in Other's name.
        stand.SufferDamage(other, null, 5, false, true, true);

        Assert.Equal(["stand: Other Tile 12 0"], stage.Heard.FindAll(l => l.StartsWith("stand", StringComparison.Ordinal)));
        // Run was not called, and nothing waits in the queue, so the stand acted during the death.
        Assert.Empty(stage.Game.Battle.triggeredAbilities);
    }

    [Fact]
    public void A_minion_its_cards_attack_kills_is_removed_from_the_game_without_a_death()
    {
        var banisher = Ours<Minion>("Banisher", 5);
        var victim = stage.Theirs("Victim", 9, hp: 1);
        var survivor = stage.Theirs("Survivor", 6, hp: 9);
        var other = stage.Theirs("Other", 10, hp: 1);

        Strike(banisher, 9);
        // With 9 HP this one outlives the attack and must stay on the board: only a kill banishes.
        Strike(banisher, 6);
        Bolt(10);

        GameAssert.Zone(stage.Game.Battle.removedFromGame, victim);
        GameAssert.Zone(stage.Game.Battle.board, survivor);
        GameAssert.Zone(stage.Game.Battle.discard, other);
        // The bolt's victim dies normally, while the banished one is heard only as exhausted from
        // the board.
        Assert.Equal(["MinionDestroyed Other 3"], stage.HeardOf("MinionDestroyed"));
        Assert.Contains("CardExhausted Victim board", stage.Heard);
    }

    /// <summary>
    /// Each flag covers one side, and with neither set both minions go to the discard like any
    /// other dead.
    /// </summary>
    [Theory]
    [InlineData("myMinions", true, false)]
    [InlineData("enemyMinions", false, true)]
    [InlineData("", false, false)]
    public void The_gravedigger_sends_the_dead_minions_it_names_out_of_the_game(string flag, bool ours, bool theirs)
    {
        var digger = Card("Gravedigger", stage.Game.Battle.hand).GetComponent<TriggerOnDestroyExhaustMinions>()!;
        // Sets the flag by its field name so that one test body serves all rows; the empty name
        // leaves both flags unset.
        if (flag.Length > 0) typeof(TriggerOnDestroyExhaustMinions).GetField(flag)!.SetValue(digger, true);
        var friend = stage.Ours("Friend", 5, hp: 1);
        var foe = stage.Theirs("Foe", 9, hp: 1);

        Bolt(5);
        Bolt(9);
        // The removal is a queued step, so the zones are final only after this.
        Run();

        Assert.Equal(ours ? "removedFromGame" : "discard", friend.GetZone()!.name);
        Assert.Equal(theirs ? "removedFromGame" : "discard", foe.GetZone()!.name);
    }

    [Fact]
    public void A_minion_back_on_the_board_before_the_step_stays()
    {
        var digger = Card("Gravedigger", stage.Game.Battle.hand).GetComponent<TriggerOnDestroyExhaustMinions>()!;
        digger.enemyMinions = true;
        var foe = stage.Theirs("Foe", 9, hp: 1);

        Bolt(9);
        // Brings the dead minion back to its tile while the removal still waits; the step must
        // look at its zone again and leave it alone.
        foe.TargetTile(stage.Game.Tile(9), false);
        Run();

        GameAssert.Zone(stage.Game.Battle.board, foe);
    }

    [Fact]
    public void The_soul_trap_takes_an_enemy_minion_out_of_the_game_and_a_grunt_takes_its_tile_while_it_is_free()
    {
        Ours<Minion>("SoulWarden", 4);
        var foe = stage.Theirs("Foe", 9, hp: 1);
        var blocked = stage.Theirs("Blocked", 10, hp: 1);
        var friend = stage.Ours("Friend", 5, hp: 1);

        Bolt(9);
        Bolt(10);
        // Takes the tile after the death but before the queue runs, so the grunt finds it
        // occupied.
        stage.Theirs("Squatter", 10);
        Bolt(5);
        Run();

        GameAssert.Zone(stage.Game.Battle.removedFromGame, foe);
        // The occupied tile stops only the grunt; the dead minion is still taken out of the game.
        GameAssert.Zone(stage.Game.Battle.removedFromGame, blocked);
        GameAssert.Zone(stage.Game.Battle.discard, friend);
        var grunt = Assert.IsAssignableFrom<Minion>(stage.Game.Tile(9).GetUnit());
        // The grunt stands on the enemy's old tile but belongs to our side.
        Assert.Equal(("Grunt", stage.User), (grunt.UniqueID, grunt.player));
        Assert.Equal("Squatter", stage.Game.Tile(10).GetUnit()!.UniqueID);
        // Our own minion's death is not trapped, so no grunt appears on its tile.
        Assert.Null(stage.Game.Tile(5).GetUnit());
    }

    [Fact]
    public void A_kill_by_any_unit_of_its_side_sets_the_spree_off_on_the_killers_tile()
    {
        Ours<Minion>("Spree", 0);
        var killer = AbilityStage.Armed(stage.Ours("Killer", 5, power: 3));
        var theirKiller = AbilityStage.Armed(stage.Theirs("TheirKiller", 10, power: 3));
        stage.Theirs("Foe", 9, hp: 1);
        stage.Ours("Friend", 11, hp: 1);

        // The one kill that counts: a unit of our side strikes, and the spree lands on that
        // killer's tile 5, not on the tile of the Spree minion.
        Strike(killer, 9);
        // A kill by the other side's unit must not count, nor must the bolt's kill below, which
        // has no unit behind it.
        Strike(theirKiller, 11);
        stage.Theirs("Spare", 6, hp: 1);
        Bolt(6);
        Run();

        Assert.Equal(["spree: Spree Tile 5 0"], stage.Heard.FindAll(l => l.StartsWith("spree", StringComparison.Ordinal)));
    }

    [Fact]
    public void Soul_absorption_gives_mana_by_its_charges_for_the_first_friendly_death_of_each_own_turn()
    {
        var battle = stage.Game.Battle;
        battle.currentPlayer = stage.User;
        // Two charges, so one counted death is worth 2 mana.
        stage.Ours("Carrier", 0, hp: 9).ApplyEffect(null, null, FixtureContent.Load<Effect>(Fixtures + "SoulAbsorption"), 2);
        stage.User.currentMana = 0;

        stage.Ours("First", 5, hp: 1).SufferDamage(null, null, 5, false, true, true);
        // The second friendly death of the turn and the enemy's death add nothing, so the mana
        // stays at 2 rather than reaching 4 or 6.
        stage.Ours("Second", 6, hp: 1).SufferDamage(null, null, 5, false, true, true);
        stage.Theirs("Foe", 9, hp: 1).SufferDamage(null, null, 5, false, true, true);
        Run();
        Assert.Equal(2, stage.User.currentMana);

        // Passes the turn to the computer and announces a turn's end by hand; a friendly death
        // outside our own turn still gives nothing.
        battle.currentPlayer = stage.Enemy;
        TriggerBroadcast.Announce(nameof(Trigger.TurnEnded), stage.Enemy, static (t, p) => t.TurnEnded(p));
        stage.Ours("OnTheirTurn", 7, hp: 1).SufferDamage(null, null, 5, false, true, true);
        Run();

        Assert.Equal(2, stage.User.currentMana);
    }

    [Fact]
    public void Deaths_of_minions_with_an_accomplice_give_mana_and_other_deaths_nothing()
    {
        // The card does its work from the discard, not from the board or the hand.
        Card("Plan", stage.Game.Battle.discard);
        stage.User.currentMana = 0;
        var marked = stage.Theirs("Marked", 9, hp: 1);
        marked.ApplyEffect(null, null, FixtureContent.Load<Effect>("Triggers/Weapons/Accomplice"), 1);

        marked.SufferDamage(null, null, 5, false, true, true);
        // This one carries no Accomplice effect; had its death counted too, the mana would be 2.
        stage.Theirs("Plain", 10, hp: 1).SufferDamage(null, null, 5, false, true, true);
        Run();

        Assert.Equal(1, stage.User.currentMana);
    }

    [Fact]
    public void The_gestalt_marks_the_fallen_minions_hero_while_it_stands()
    {
        var mind = Ours<Minion>("GestaltMind", 0);
        stage.Theirs("Foe", 9, hp: 1).SufferDamage(null, null, 5, false, true, true);
        stage.Ours("Friend", 5, hp: 1).SufferDamage(null, null, 5, false, true, true);
        Run();
        // The mind's own death comes last. Were it still to answer, our hero's mark would differ
        // from the single one left by Friend.
        mind.SufferDamage(null, null, 5, false, true, true);
        Run();

        GameAssert.Effects(stage.Enemy.GetHero()!, ("Marked", 1));
        GameAssert.Effects(stage.User.GetHero()!, ("Marked", 1));
    }

    [Fact]
    public void The_lizard_defender_grows_with_every_egg_that_dies_on_the_board()
    {
        var lizard = Ours<Minion>("LizardDefender", 0);
        // One egg on each side, since the lizard counts both whoever owns them.
        stage.Fixture<Minion>(stage.Enemy, Fixtures + "Egg", 9).SufferDamage(null, null, 5, false, true, true);
        stage.Fixture<Minion>(stage.User, Fixtures + "Egg", 5).SufferDamage(null, null, 5, false, true, true);
        stage.Theirs("NotAnEgg", 10, hp: 1).SufferDamage(null, null, 5, false, true, true);
        Run();

        // Two separate Might effects of one charge each are expected, not one effect with two; the
        // minion that is no egg adds none.
        GameAssert.Effects(lizard, ("Might", 1), ("Might", 1));
    }
}
