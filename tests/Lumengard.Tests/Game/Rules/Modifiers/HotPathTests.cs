/*
 * Guards the frequently asked unit numbers against heap allocation. One crowded board gets the
 * power, action, move, cost, healing and HP members all on the same carrier, then a query over its
 * units runs unmeasured to warm up and again between two readings of the thread's allocation
 * counter. The numbers themselves are not checked here; only a difference of zero bytes passes.
 */
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.Actions;
using Lumengard.Game.Rules.Modifiers.Costs;
using Lumengard.Game.Rules.Modifiers.HP;
using Lumengard.Game.Rules.Modifiers.Healing;
using Lumengard.Game.Rules.Modifiers.Moves;
using Lumengard.Game.Rules.Modifiers.Power;
using Lumengard.Game.Triggers.Companions;

namespace Lumengard.Tests.Game.Rules.Modifiers;

public class HotPathTests
{
    [Fact]
    public void With_every_member_on_the_board_repeated_queries_of_the_numbers_allocate_nothing()
    {
        var sketch = ModifierBoard.Draw("f*C*e*E|H.f.|.eBB|..BB");
        var rage = TestCards.Effect<Effect>("Rage", chargesStack: true);
        // Two stacked charges of Rage go on the carrier first; the member built further down
        // counts the charges of this same template.
        sketch.Carry(sketch.Carrier, rage, 2);
        sketch.Carry<AttackModifierNotAdjacentToUnits>("enemyUnits friendlyHero enemyMinions");
        sketch.Carry<PowerModifierBanding>();
        sketch.Carry<PowerModifierByCharges>("charges=2");
        sketch.Carry<PowerModifierCowardlyThug>("modifierAmount=1");
        sketch.Carry<PowerModifierDampeningField>();
        sketch.Carry<PowerModifierDistanceToTarget>();
        sketch.Carry<PowerModifierFlanking>("amountToAdd=1");
        sketch.Carry<PowerModifierIncreaseAdjacentFriendlyUnits>("range=2 addCharges");
        sketch.Carry<PowerModifierIncreaseAllFriendlyUnitsInPlay>("increaseAmount=1");
        sketch.Carry<PowerModifierIncreaseByEnemyUnitsInPlay>();
        sketch.Carry<PowerModifierIncreaseByFriendlyUnitsInPlay>();
        sketch.Carry<PowerModifierIncreaseByMana>();
        sketch.Carry<PowerModifierIncreaseByMissingHP>();
        // The settings text can express numbers, flags, enumerations and the Beast tag, but not a
        // list of cards. The template is therefore made first, filled by hand and then applied.
        var byUnits = sketch.Template<PowerModifierIncreaseByUnitsOnBoard>("targetType=EnemyMinion,EnemyBoss increaseAmount=1", out _);
        byUnits.cardTemplates.Add(TestCards.Minion("Enemy2"));
        sketch.Carry(sketch.Carrier, byUnits, 1);
        sketch.Carry<PowerModifierIncreaseIfLastMinion>();
        sketch.Carry<PowerModifierIncreaseSelfByMatchingTag>("tagToMatch=Beast");
        sketch.Carry<PowerModifierMatchingTagInPlay>("cardTag=Beast enemyUnits friendlyUnits");
        sketch.Carry<PowerModifierMultiply>("multiplier=1.5");
        sketch.Carry<PowerModifierMyHero>("modifier=1");
        sketch.Carry<PowerModifierSelf>("modifier=1");
        var byRage = sketch.Template<PowerModifierSelfByChargesOfOtherEffect>("", out _);
        byRage.templateEffect = rage;
        sketch.Carry(sketch.Carrier, byRage, 1);
        sketch.Carry<PowerModifierToAdjacentMinions>("range=2");
        sketch.Carry<PowerModifierToAdjacentUnits>();
        sketch.Carry<ActionsModifierAdjacentFriendlyMinions>("amountToAdd=1");
        sketch.Carry<ActionsModifierAdjacentFriendlyUnits>("amountToAdd=1");
        sketch.Carry<ActionsModifierAdjustSelf>("amountToAdd=1 useChargesAsWell");
        sketch.Carry<ActionsModifierMatchingTagInPlay>("enemyUnits friendlyUnits");
        sketch.Carry<MovesModifierMatchingTagInPlay>("cardTag=Beast friendlyUnits");
        sketch.Carry<MovesModifierThisUnit>("useChargesAsAmount");
        sketch.Carry<CostsModifierAllMyMinions>("amountToChange=-1 andSpells");
        var fastCasting = TestCards.Effect<CostsModifierFastCasting>("FastCasting");
        // The trigger is added to the template's owner before Carry applies the effect to the
        // unit.
        fastCasting.Owner.AddComponent<TriggerFastCasting>();
        sketch.Carry(sketch.Carrier, fastCasting, 1);
        sketch.Carry<HealingModifierMultiply>();
        sketch.Carry<HPModifierIncreaseAllFriendlyUnitsInPlay>();
        sketch.Carry<HPModifierSelf>("modifier=1 chargesStack charges=2");

        // One tile for each unit drawn. The large hero covers 10, 11, 14 and 15, but is registered
        // only under its first tile, so At(11) would throw.
        var units = new[] { 0, 1, 2, 3, 4, 6, 9, 10 }.Select(sketch.At).ToArray();
        var enemy = sketch.At(2);
        // Gathered once, outside the query, so that the cost of the search does not count as part
        // of the measured work.
        var healing = sketch.Game.Battle.Owner.GetComponentsInChildren<HealingModifier>();
        // A local function that is called directly needs no delegate, so the harness adds no
        // allocation of its own.
        int Query()
        {
            int sum = 0;
            foreach (var unit in units)
            {
                // Power is asked both without an attack and as an attack on the enemy at tile 2,
                // so that members which need a defender run their full path as well.
                sum += unit.GetPower(null, null) + unit.GetPower(unit, enemy) + unit.GetHP() + unit.GetHPLost()
                    + unit.GetInitialMoves() + unit.GetInitialActions() + unit.GetCost() + (unit.IsPinned() ? 1 : 0);
                // Indexing avoids an enumerator, which could itself land on the heap and spoil the
                // count.
                for (int i = 0; i < healing.Count; i++) sum += healing[i].ModifyAmount(unit, 3);
            }
            return sum;
        }
        // Ten unmeasured rounds absorb one-time allocations, such as those made on a first call.
        for (int i = 0; i < 10; i++) Query();

        // The counter covers the current thread only, so tests running in parallel do not disturb
        // it. Over 100 rounds even one small object per round would show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Query();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
