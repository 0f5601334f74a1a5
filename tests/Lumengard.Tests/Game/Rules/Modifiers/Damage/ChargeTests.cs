/*
 * Checks two damage modifiers whose own state changes when they soften a hit: the soft barrier
 * loses a charge, the artifact armour starts a cooldown. Each test builds a fresh DamageBoard and
 * puts the modifier on a card. The hit then goes either through the pipeline with Deal, or
 * straight to the modifier with Ask. Afterwards the test reads the charges or the cooldown,
 * because a right amount alone would not show whether the modifier wore down.
 */
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.Damage;

namespace Lumengard.Tests.Game.Rules.Modifiers.Damage;

/// <summary>The members that wear down as they act: the soft barrier by its charges, the artifact armour by its cooldown.</summary>
public class ChargeTests
{
    [Fact]
    public void A_soft_barrier_of_3_lets_hits_of_5_through_as_2_3_4_and_5_and_stays_at_0_charges()
    {
        var board = new DamageBoard();
        var barrier = board.Put<DamageModifierSoftBarrier>("footman", charges: 3);
        // The four hits deal 2 + 3 + 4 + 5 = 14, more than the footman's usual 10 HP, so it needs
        // extra health to outlive the loop.
        board.Unit("footman").currentHP = 30;
        var dealt = new List<int>();
        var charges = new List<int>();

        for (int i = 0; i < 4; i++)
        {
            // The charges held before the hit are subtracted, then one is used: 5 - 3 = 2, 5 - 2 =
            // 3, 5 - 1 = 4. At 0 charges the full 5 passes.
            dealt.AddRange(board.Deal("raider", "footman", 5));
            charges.Add(barrier.remainingCharges);
        }

        Assert.Equal(new[] { 2, 3, 4, 5 }, dealt);
        Assert.Equal(new[] { 2, 1, 0, 0 }, charges);
        Assert.False(barrier.IsDestroyed);
        Assert.Contains(barrier, board.Unit("footman").currentEffects);
    }

    [Fact]
    public void A_soft_barrier_announces_the_charges_it_uses_except_the_last()
    {
        var board = new DamageBoard();
        board.Put<DamageModifierSoftBarrier>("footman", charges: 2);
        var heard = new List<string>();

        for (int i = 0; i < 2; i++)
        {
            board.Deal("raider", "footman", 5);
            // Deal clears the heard lines before every hit, so they are collected inside the loop.
            // The announced number is the count before the hit, 2, and the step from 1 to 0 is
            // silent.
            heard.AddRange(board.Heard.lines);
        }

        Assert.Equal(new[]
        {
            "EffectChargesChanged DamageModifierSoftBarrier 2", "UnitDamaged Footman 3",
            "UnitDamaged Footman 4",
        }, heard);
    }

    /// <summary>
    /// Hits of 0 or less come back unchanged and cost no charge. In the last row 1 - 2 gives -1:
    /// the modifier's answer is not held at 0.
    /// </summary>
    [Theory]
    [InlineData("raider", "footman", 0, 0, 2)]
    [InlineData("raider", "footman", -3, -3, 2)]
    [InlineData("raider", "archer", 5, 5, 2)]
    [InlineData("raider", "footman", 1, -1, 1)]
    public void A_soft_barrier_wears_only_on_hits_of_its_own_unit_that_still_hurt(string request, string target, int amount, int expected, int left)
    {
        var board = new DamageBoard();
        var barrier = board.Put<DamageModifierSoftBarrier>("footman", charges: 2);

        Assert.Equal(expected, board.Ask(barrier, request, target, amount));
        Assert.Equal(left, barrier.remainingCharges);
    }

    [Fact]
    public void A_soft_barrier_uses_the_ability_on_its_own_object_for_its_charges()
    {
        var board = new DamageBoard();
        // The ability is added to the template before it is applied. Three charges matter too,
        // since using the last one would announce nothing to the listener.
        var barrier = board.Put<DamageModifierSoftBarrier>("footman", charges: 3, with: m => m.Owner.AddComponent<Ability>());
        var seen = board.Game.Listen().Owner.AddComponent<AbilitySeen>();

        board.Deal("raider", "footman", 5);

        Assert.Same(barrier.GetComponent<Ability>(), seen.ability);
    }

    sealed class AbilitySeen : Lumengard.Game.Triggers.Trigger
    {
        public Ability? ability;
        public override void EffectChargesChanged(Ability? ability, Effect effect, int previousCharges) => this.ability = ability;
    }

    [Fact]
    public void Artifact_armor_softens_one_hit_on_its_hero_and_then_waits_out_its_cooldown()
    {
        var board = new DamageBoard();
        var amulet = (Artifact)board.Card("amulet");
        amulet.initialCoolDown = 2;
        board.Put<DamageModifierArtifactArmor>("amulet", settings: "modifier=-2");

        Assert.Equal(new[] { 3 }, board.Deal("raider", "knight", 5));
        Assert.Equal(2, amulet.currentCoolDown);
        Assert.Equal(new[] { 5 }, board.Deal("raider", "knight", 5));
        // Clearing the cooldown by hand makes the armour ready again. The next hit is a spell,
        // which shows that it softens more than attacks.
        amulet.currentCoolDown = 0;
        Assert.Equal(new[] { 3 }, board.Deal("curse", "knight", 5));
    }

    /// <summary>
    /// The cooldown column shows that a hit the armour declines does not start the wait; only the
    /// row that turns 5 into 3 does. The last row fails on its host, a unit instead of an artifact.
    /// </summary>
    [Theory]
    [InlineData("amulet", "footman", 5, 5, 0)]
    [InlineData("amulet", "warlock", 5, 5, 0)]
    [InlineData("amulet", "knight", 0, 0, 0)]
    [InlineData("amulet", "knight", 5, 3, 2)]
    [InlineData("footman", "knight", 5, 5, 0)]
    public void Artifact_armor_acts_only_for_an_artifact_on_its_sides_hero(string host, string target, int amount, int expected, int cooldown)
    {
        var board = new DamageBoard();
        var amulet = (Artifact)board.Card("amulet");
        amulet.initialCoolDown = 2;
        var member = board.Put<DamageModifierArtifactArmor>(host, settings: "modifier=-2");

        Assert.Equal(expected, board.Ask(member, "raider", target, amount));
        Assert.Equal(cooldown, amulet.currentCoolDown);
    }
}
