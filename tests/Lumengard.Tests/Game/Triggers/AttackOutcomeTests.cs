/*
 * Sets off outcome triggers through attacks, spells and direct calls, and checks on which tile
 * their abilities act and with what amount. Fixture abilities write a line of label, card, tile
 * and amount into the static RecordAbility.Performed. Reactions wait in the battle queue, so a
 * test attacks first, then calls BattleQueue.RunAll, and only then compares the lines. Changes
 * made between attack and run, such as moving the defender, are seen by the abilities.
 */
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Configurable;
using Lumengard.Tests.Game.Abilities;
using static Lumengard.Tests.Game.Rules.Damage.Protections;

namespace Lumengard.Tests.Game.Triggers;

/// <summary>
/// The triggers on the outcome of an attack or of lethal damage. Four columns: the user's attacker on 5, its
/// enemy defender below it on 9, the user's Knight on 0.
/// </summary>
public class AttackOutcomeTests
{
    readonly TestGame game = TestGame.Create().WithColumns(4);

    public AttackOutcomeTests()
    {
        // The list is static and outlives the test instance, so lines of an earlier test would
        // otherwise spoil the comparison.
        RecordAbility.Performed.Clear();
        // The hero's tile 0 is the one expected when a spell counts as the killer.
        game.Place(game.Player1, TestCards.Hero("Knight"), 0);
    }

    Minion Fixture(Player side, string name, int tile) => game.Place(side, FixtureContent.Load<Minion>("Triggers/Outcomes/" + name), tile);

    Minion Enemy(int hp, int tile = 9) => game.Place(game.PlayerAI, TestCards.Minion("Imp", hp: hp), tile);

    /// <summary>A plain attacker of <paramref name="power"/> for the user on 5.</summary>
    Minion Fighter(int power)
    {
        var template = TestCards.Minion("Fighter", power: power, hp: 10);
        // TestCards.Minion gives no activated ability. The Attack goes onto the template before it
        // is placed, so the minion on the board can strike through TargetTile.
        template.activatedAbility = template.Owner.AddComponent<Attack>();
        return game.Place(game.Player1, template, 5);
    }

    [Fact]
    public void After_a_kill_the_abilities_act_on_the_dead_minions_tile_first_then_on_the_attackers()
    {
        var reaper = Fixture(game.Player1, "Reaper", 5);
        Enemy(hp: 2);

        reaper.TargetTile(game.Tile(9), payCost: false);

        // Counted before the queue runs: the kill has only queued its two reactions, and nothing
        // is performed yet.
        Assert.Equal(2, game.Battle.triggeredAbilities.Count);
        BattleQueue.RunAll(game.Battle);
        Assert.Equal(new[] { "after kill: Reaper Tile 9 0", "after kill: Reaper Tile 5 0" }, RecordAbility.Performed);
    }

    [Fact]
    public void A_spell_reacts_to_the_kills_of_its_own_damage_with_its_sides_hero_as_the_attacker()
    {
        var doom = game.Copy(game.Player1, FixtureContent.Load<Castable>("Triggers/Outcomes/Doom"), game.Battle.hand);
        Enemy(hp: 2);

        doom.TargetTile(game.Tile(9), payCost: false);
        BattleQueue.RunAll(game.Battle);

        // A spell stands on no tile, so the ability acts on tile 0, where the Knight is.
        Assert.Equal(new[] { "after kill: Doom Tile 0 0" }, RecordAbility.Performed);
    }

    [Fact]
    public void Deaths_by_another_cards_hand_or_by_the_queues_sweep_are_not_the_reapers_kills()
    {
        var reaper = Fixture(game.Player1, "Reaper", 5);
        var imp = Enemy(hp: 2);
        var trigger = reaper.Owner.GetComponent<TriggerOnAttackDefenderDestroyed>()!;
        var other = Fighter(power: 1);

        // The handler is called directly to imitate two deaths: one with neither attacker nor
        // ability, as in the queue's sweep, and one caused by the other minion's attack. Neither
        // may queue anything for the reaper.
        trigger.MinionDestroyed(null, null, 0, imp);
        trigger.MinionDestroyed(other, other.activatedAbility, 1, imp);

        Assert.Empty(game.Battle.triggeredAbilities);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void After_an_attack_the_abilities_act_on_the_defender_only_when_it_lives_on(int defenderHP, bool acts)
    {
        var duelist = Fixture(game.Player1, "Duelist", 5);
        Enemy(hp: defenderHP);

        duelist.TargetTile(game.Tile(9), payCost: false);
        BattleQueue.RunAll(game.Battle);

        // The rows differ only in the defender's HP: with 2 it survives the hit and is acted on,
        // with 1 it dies and nothing is recorded.
        Assert.Equal(acts ? new[] { "survived: Duelist Tile 9 0" } : Array.Empty<string>(), RecordAbility.Performed);
    }

    [Theory]
    [InlineData(2, -1, 9)]
    [InlineData(5, 10, 10)]
    public void The_defender_is_followed_to_where_it_stands_after_the_attack_or_where_it_fell(int defenderHP, int pushedTo, int expected)
    {
        var hunter = Fixture(game.Player1, "Hunter", 5);
        var imp = Enemy(hp: defenderHP);

        hunter.TargetTile(game.Tile(9), payCost: false);
        // The push comes after the attack but before the queue runs, so the tile must be read when
        // the ability acts. The imp with 5 HP survives and is found on 10; the one with 2 HP falls
        // on 9 and is not pushed, since -1 means no push.
        if (pushedTo >= 0) imp.ForceMove(game.Tile(pushedTo), null);
        BattleQueue.RunAll(game.Battle);

        Assert.Equal(new[] { $"defender: Hunter Tile {expected} 0" }, RecordAbility.Performed);
    }

    [Fact]
    public void Every_hit_of_one_attack_queues_a_step_with_its_own_damage_blocked_ones_included()
    {
        var brooder = Fixture(game.PlayerAI, "Brooder", 9);
        var fighter = Fighter(power: 3);
        // Again makes the fighter strike a second time, and the single charge of Block absorbs the
        // first strike.
        fighter.ApplyEffect(null, null, Template("Again"), 1);
        brooder.ApplyEffect(null, null, Template("Block"), 1);

        fighter.TargetTile(game.Tile(9), payCost: false);

        // Each step goes to the front, so the later hit's step runs first.
        Assert.Equal(2, game.Battle.triggeredAbilities.Count);
        BattleQueue.RunAll(game.Battle);
        // The first hit was blocked and carries 0, the second carries 3. Because the queue is
        // served from the front, the 3 is recorded before the 0.
        Assert.Equal(new[] { "hurt: Brooder Tile 9 3", "hurt: Brooder Tile 9 0" }, RecordAbility.Performed);
    }

    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "avenge: Avenger Tile 5 2")]
    [InlineData(5, "avenge: Avenger Tile 5 5")]
    public void A_lethal_hit_has_the_defender_answer_on_its_attackers_tile(int power, string expected)
    {
        Fixture(game.PlayerAI, "Avenger", 9);
        var fighter = Fighter(power);

        fighter.TargetTile(game.Tile(9), payCost: false);
        BattleQueue.RunAll(game.Battle);

        // A hit of 1 is not lethal and gets no answer. The amount passed on is the full damage of
        // the hit: power 5 yields 5, although 2 is already enough to kill.
        Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : new[] { expected }, RecordAbility.Performed);
    }
}
