/*
 * Lets units attack a retaliating minion and reads the attack log to see whether a counter
 * follows. The counter is itself a forced attack, and forced attacks are not answered, which keeps
 * two such minions from striking each other without end. Hinder puts the minion into one of the
 * named states before the attack, so the same set-up covers both the answered and the unanswered
 * case. Damage is checked where the log alone would not show who was hit.
 */
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Abilities;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Triggers.Weapons;

/// <summary>The Thornback (power 1, 6 HP) strikes back at ordered attacks, once, and only while it can.</summary>
public class StrikeBackTests
{
    const string Thornback = "Triggers/Weapons/Thornback";

    readonly AbilityStage stage = new AbilityStage().ListenToAttacks();

    Minion TheirThornback(int tile) => stage.Fixture<Minion>(stage.Enemy, Thornback, tile);

    /// <summary>
    /// Both units carry the same name, so the target tile tells them apart: the user's strikes 6,
    /// the enemy's answers at 5. Each deals 1 damage once, leaving both at 5 of 6 HP; a second
    /// round would leave less.
    /// </summary>
    [Fact]
    public void It_strikes_back_once_and_the_attackers_own_retaliation_does_not_answer_the_counter()
    {
        var attacker = stage.Fixture<Minion>(stage.User, Thornback, 5);
        var thornback = TheirThornback(6);

        stage.OrderAttack(attacker, 6);

        Assert.Equal(new[] { "Thornback>6 initial wears", "Thornback>5 forced wears" }, stage.AttacksHeard());
        GameAssert.HP(5, attacker);
        GameAssert.HP(5, thornback);
    }

    /// <summary>
    /// Pairs a state understood by Hinder with whether the counter is still expected. The
    /// unhindered row proves that the set-up does provoke a counter, so the others fail to strike
    /// for the named reason.
    /// </summary>
    public static TheoryData<string, bool> Hindrances => new()
    {
        { "none", true },
        { "frozen", false },
        { "smoked", false },
        { "no power", false },
        { "no actions", false },
    };

    [Theory]
    [MemberData(nameof(Hindrances))]
    public void It_strikes_back_only_while_it_can_act_with_some_power(string hindrance, bool strikes)
    {
        var wolf = Armed(stage.Ours("Wolf", 5, hp: 10));
        var thornback = TheirThornback(6);
        Hinder(thornback, hindrance);

        stage.OrderAttack(wolf, 6);

        Assert.Equal(strikes ? new[] { "Wolf>6 initial wears", "Thornback>5 forced wears" } : new[] { "Wolf>6 initial wears" },
            stage.AttacksHeard());
    }

    /// <summary>
    /// Reach is judged by any tile the giant covers, here 5, but the blow is aimed at its main tile
    /// 0. One hit takes it from 20 to 19; the frozen minion leaves it at 20.
    /// </summary>
    [Theory]
    [InlineData("none", true)]
    [InlineData("frozen", false)]
    public void A_large_hero_it_reaches_only_beside_the_main_tile_is_struck_at_the_main_tile(string hindrance, bool strikes)
    {
        // The giant covers 0, 1, 4 and 5 with its main tile on 0; the Thornback on 6 reaches only 5.
        var giant = Armed(stage.Game.Place(stage.User, TestCards.LargeHero("Giant", hp: 20), 0));
        var thornback = TheirThornback(6);
        Hinder(thornback, hindrance);

        stage.OrderAttack(giant, 6);

        Assert.Equal(strikes ? new[] { "Giant>6 initial wears", "Thornback>0 forced wears" } : new[] { "Giant>6 initial wears" },
            stage.AttacksHeard());
        GameAssert.HP(strikes ? 19 : 20, giant);
    }

    /// <summary>
    /// The wolf's power of 6 equals the minion's full HP, so the one on 6 falls before it can
    /// answer. The one on 9 survives the mole's blow but stays quiet because that attack was
    /// forced.
    /// </summary>
    [Fact]
    public void A_forced_attack_and_an_attack_that_fells_it_go_unanswered()
    {
        var wolf = Armed(stage.Ours("Wolf", 5, power: 6, hp: 10));
        TheirThornback(6);
        TheirThornback(9);
        var mole = Armed(stage.Ours("Mole", 13, hp: 10));

        stage.OrderAttack(wolf, 6);
        mole.ForceAttack(stage.Game.Tile(9), false, true);
        BattleQueue.RunAll(stage.Game.Battle);

        Assert.Equal(new[] { "Wolf>6 initial wears", "Mole>9 forced wears" }, stage.AttacksHeard());
    }

    /// <summary>
    /// Effects cover the first two states, while power and actions are set directly on the unit.
    /// The value "none" matches no case and leaves the unit as it is.
    /// </summary>
    static void Hinder(Unit unit, string hindrance)
    {
        switch (hindrance)
        {
            case "frozen": unit.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Stun"), 1); break;
            case "smoked": unit.ApplyEffect(null, null, TestCards.Effect<Smoked>("Smoke"), 1); break;
            case "no power": unit.currentPower = 0; break;
            case "no actions": unit.remainingActions = 0; break;
        }
    }
}
