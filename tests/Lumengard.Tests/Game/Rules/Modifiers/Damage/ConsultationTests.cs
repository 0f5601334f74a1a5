/*
 * Tests how several damage modifiers combine on one hit, and that asking a modifier for its answer
 * allocates no memory. The first tests deal hits through the pipeline and compare the announced
 * amounts. The allocation test takes its rows from Members: Arrange builds the modifier a row
 * names, Hit turns "request@target" into arguments, and Measure counts the bytes used by two calls
 * to Ask. A new modifier therefore needs both a row in Members and a case in Arrange, under the
 * same name.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.Damage;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Rules.Modifiers.Damage;

/// <summary>How the pipeline asks the members: tree order, enabled ones only, and without allocating.</summary>
public class ConsultationTests
{
    [Fact]
    public void Two_doubling_members_on_the_board_turn_a_hit_of_3_into_12()
    {
        var board = new DamageBoard();
        board.Put<DamageModifierAllUnitsMultiplied>("footman");
        board.Put<DamageModifierThisUnitMultiplier>("raider");

        // One member sits on the bolt's side and one on the target, and both apply: 3 × 2 × 2 =
        // 12. The announced amount is not capped by the raider's 10 HP.
        Assert.Equal(new[] { 12 }, board.Deal("bolt", "raider", 3));
    }

    // Members on one unit are consulted in the order they were applied: round(1.5 × 3) + 1, or round(1.5 × (3 + 1)).
    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 6)]
    public void The_running_hit_passes_the_members_in_tree_order(bool multiplierFirst, int expected)
    {
        // With the multiplier first, 4.5 is rounded to 4 before the bonus makes it 5. With the
        // bonus first, 1.5 × 4 is exactly 6. A hit of 3 is chosen so that the two orders give
        // different results.
        var board = new DamageBoard();
        void Multiplier() => board.Put<DamageModifierAllUnitsMultiplied>("footman", settings: "multiplier=1.5");
        void Bonus() => board.Put<DamageModifierYourSpells>("footman", settings: "modifier=1");
        if (multiplierFirst) { Multiplier(); Bonus(); }
        else { Bonus(); Multiplier(); }

        Assert.Equal(new[] { expected }, board.Deal("bolt", "raider", 3));
    }

    [Fact]
    public void A_disabled_member_is_not_asked_and_a_removed_one_stops_at_once()
    {
        var board = new DamageBoard();
        var barrier = board.Put<DamageModifierSoftBarrier>("footman", charges: 3);
        var doubling = board.Put<DamageModifierThisUnitMultiplier>("footman");
        // Had the disabled barrier been asked first, it would have taken 3 off the hit and left
        // nothing to double. The answer 6 and the untouched 3 charges show that it was skipped.
        barrier.Enabled = false;

        Assert.Equal(new[] { 6 }, board.Deal("raider", "footman", 3));
        Assert.Equal(3, barrier.remainingCharges);

        board.Unit("footman").RemoveEffect(null, null, doubling);
        // The footman took 6 before, so this hit of 3 leaves it at 1 HP. The barrier is still
        // disabled, so with the doubling gone the plain 3 arrives.
        Assert.Equal(new[] { 3 }, board.Deal("raider", "footman", 3));
    }

    /// <summary>
    /// The rows cover an attack by the carrying unit, a spell on it and a hit with neither source
    /// nor ability. Five charges make any use of the charge count visible in the result.
    /// </summary>
    [Theory]
    [InlineData("footman", "raider")]
    [InlineData("bolt", "footman")]
    [InlineData("none", "footman")]
    public void Transferrance_never_changes_a_hit(string request, string target)
    {
        var board = new DamageBoard();
        var member = board.Put<DamageModifierTransferrance>("footman", charges: 5);

        Assert.Equal(3, board.Ask(member, request, target, 3));
    }

    // Every member, set up so that the first hit of 3 concerns it and the second does not ("request@target").
    public static TheoryData<string, string, int, string, int> Members => new()
    {
        { nameof(DamageModifierAllUnitsMultiplied), "bolt@raider", 6, "bolt@archer", 3 },
        { nameof(DamageModifierArtifactArmor), "raider@knight", 2, "raider@footman", 3 },
        { nameof(DamageModifierAshLegionCommander), "raider@archer", 1, "bolt@archer", 3 },
        { nameof(DamageModifierAttacksFromThisUnitAdjust), "footman@raider", 6, "bolt@raider", 3 },
        { nameof(DamageModifierBleed), "raider@footman", 4, "bolt@footman", 3 },
        { nameof(DamageModifierFriendlyMinionsCannotDie), "raider@archer", 1, "footman@raider", 3 },
        { nameof(DamageModifierImmuneExceptFromUnitsWithEffect), "raider@footman", DamageModifier.Immune, "archer@footman", 3 },
        { nameof(DamageModifierImmuneToAttacks), "raider@footman", DamageModifier.Immune, "curse@footman", 3 },
        { nameof(DamageModifierImmuneToEffect), "burn@footman", DamageModifier.Immune, "raider@footman", 3 },
        { nameof(DamageModifierImmuneToMinions), "raider@footman", DamageModifier.Immune, "warlock@footman", 3 },
        { nameof(DamageModifierImmuneUnlessSurounded), "raider@footman", DamageModifier.Immune, "raider@archer", 3 },
        { nameof(DamageModifierKoboldSneak), "archer@raider", 5, "bolt@raider", 3 },
        { nameof(DamageModifierOldFortification), "warlock@raider", 1, "warlock@knight", 3 },
        { nameof(DamageModifierOverCharge), "bolt@raider", 6, "curse@raider", 3 },
        { nameof(DamageModifierPinchCritter), "bolt@raider", 4, "curse@raider", 3 },
        { nameof(DamageModifierPinEmDown), "bolt@warlock", 5, "bolt@raider", 3 },
        { nameof(DamageModifierReduce), "raider@footman", 2, "raider@archer", 3 },
        { nameof(DamageModifierRisingTides), "bolt@raider", 4, "curse@raider", 3 },
        { nameof(DamageModifierSoftBarrier), "raider@footman", 2, "raider@archer", 3 },
        { nameof(DamageModifierSpellBleed), "curse@footman", 4, "bolt@footman", 3 },
        { nameof(DamageModifierThisUnitMultiplier), "raider@footman", 6, "raider@archer", 3 },
        { nameof(DamageModifierTransferrance), "raider@footman", 3, "bolt@raider", 3 },
        { nameof(DamageModifierYourSpells), "bolt@raider", 4, "curse@raider", 3 },
        { nameof(DamageTimeModifier), "bolt@raider", 1, "none@footman", 1 },
        { nameof(DamageTimeModifierWithEffect), "bolt@raider", 1, "curse@raider", 0 },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Asking_a_member_allocates_nothing(string kind, string concerns, int concerned, string passes, int passed)
    {
        // A first board runs every path once, so that the second measures the calls and not their first use.
        Measure(new DamageBoard(), kind, concerns, passes);
        // The second run needs a new board, because arranging and asking change the first one:
        // health is lowered, minions are placed, charges and cooldowns are used.
        var (answers, allocated) = Measure(new DamageBoard(), kind, concerns, passes);

        // The answers are compared as well, so a call that returned early without doing its work
        // could not pass merely by allocating nothing.
        Assert.Equal((concerned, passed), answers);
        Assert.Equal(0, allocated);
    }

    static ((int, int) answers, long allocated) Measure(DamageBoard board, string kind, string concerns, string passes)
    {
        // Everything that allocates comes before the first byte count: building the member,
        // splitting the strings, looking up the cards. Arranging must also come before the GetHP
        // calls, since adding a member changes the tree and would make an earlier snapshot stale.
        var member = Arrange(board, kind);
        var (source1, ability1, unit1) = Hit(board, concerns);
        var (source2, ability2, unit2) = Hit(board, passes);
        // The scene takes a snapshot of each gathering once per change of the tree; the HP asks for one.
        unit1.GetHP();
        unit2.GetHP();
        // The counter covers the current thread, so tests running in parallel do not disturb it.
        // Only the two calls to Ask may stand between the readings; the returned tuple is a value
        // type and adds nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int first = Ask(member, source1, ability1, unit1);
        int second = Ask(member, source2, ability2, unit2);
        return ((first, second), GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Turns "bolt@raider" into the bolt, its ability and the raider. Source and ability may be
    /// null, as for "none@footman", and "burn@footman" gives an ability without a source.
    /// </summary>
    static (Card?, Ability?, Unit) Hit(DamageBoard board, string hit)
    {
        var parts = hit.Split('@');
        var (source, ability) = board.Request(parts[0]);
        return (source, ability, board.Unit(parts[1]));
    }

    /// <summary>
    /// Takes arguments that are already resolved, because the board's own Ask splits the request
    /// string and would add its allocations to the measurement. The amount is fixed at 3, which the
    /// expected numbers in Members rely on.
    /// </summary>
    static int Ask(Effect member, Card? source, Ability? ability, Unit unit) => member switch
    {
        DamageModifier damage => damage.ModifyAmount(source, ability, unit, 3),
        DamageTimeModifier time => time.ModifyAmount(source, ability, unit, 3),
        _ => throw new ArgumentException(member.GetType().Name),
    };

    /// <summary>The member of <paramref name="kind"/> where the table's requests find it, with its conditions met.</summary>
    static Effect Arrange(DamageBoard board, string kind)
    {
        switch (kind)
        {
            case nameof(DamageModifierAllUnitsMultiplied):
                // At 9 of 10 HP the raider counts as missing health and its hit doubles to 6,
                // while the archer at full health keeps 3.
                board.Unit("raider").currentHP = 9;
                return board.Put<DamageModifierAllUnitsMultiplied>("footman", settings: "unitsMustBeMissingHealth");
            case nameof(DamageModifierArtifactArmor): return board.Put<DamageModifierArtifactArmor>("amulet", settings: "modifier=-1");
            case nameof(DamageModifierAshLegionCommander):
                // The archer's low health matters to the result: the raider's hit of 3 is answered
                // with 1, which would leave it at 1 HP.
                board.Unit("archer").currentHP = 2;
                return board.Put<DamageModifierAshLegionCommander>("footman");
            case nameof(DamageModifierAttacksFromThisUnitAdjust): return board.Put<DamageModifierAttacksFromThisUnitAdjust>("footman", settings: "multiplier=2");
            case nameof(DamageModifierBleed): return board.Put<DamageModifierBleed>("footman");
            case nameof(DamageModifierFriendlyMinionsCannotDie):
                // At 2 HP a hit of 3 would kill the archer, so the answer is cut to 1 and it would
                // survive with 1 HP.
                board.Unit("archer").currentHP = 2;
                return board.Put<DamageModifierFriendlyMinionsCannotDie>("knight");
            // An effect reference is set through the callback, because a settings string can carry
            // only bool, float and int values.
            case nameof(DamageModifierImmuneExceptFromUnitsWithEffect): return board.Put<DamageModifierImmuneExceptFromUnitsWithEffect>("footman", with: m => m.templateEffect = board.Marked);
            case nameof(DamageModifierImmuneToAttacks): return board.Put<DamageModifierImmuneToAttacks>("footman");
            // This must be the board's own Burn object, the template the raider's burn was applied
            // from; another effect with the same name would not match.
            case nameof(DamageModifierImmuneToEffect): return board.Put<DamageModifierImmuneToEffect>("footman", with: m => m.effectTemplate = board.Burn);
            case nameof(DamageModifierImmuneToMinions): return board.Put<DamageModifierImmuneToMinions>("footman");
            // Needs no setup: tiles 1 and 4 beside the footman are empty, so it is not surrounded
            // and the answer is Immune.
            case nameof(DamageModifierImmuneUnlessSurounded): return board.Put<DamageModifierImmuneUnlessSurounded>("footman");
            case nameof(DamageModifierKoboldSneak): return board.Put<DamageModifierKoboldSneak>("footman");
            case nameof(DamageModifierOldFortification): return board.Put<DamageModifierOldFortification>("footman");
            case nameof(DamageModifierOverCharge): return board.Put<DamageModifierOverCharge>("footman", with: m => m.canTrigger = true);
            case nameof(DamageModifierPinchCritter):
                // The health that counts is the knight's, not that of the footman carrying the
                // member. With the knight at 5 of 20 HP, the bolt's 3 becomes 4.
                board.Unit("knight").currentHP = 5;
                return board.Put<DamageModifierPinchCritter>("footman");
            case nameof(DamageModifierPinEmDown):
                // Tiles 11 and 14 are the two neighbours of the warlock on 15. With both filled,
                // the bolt does 5 to it, but still 3 to the raider.
                board.Place("mine", 11);
                board.Place("mine", 14);
                return board.Put<DamageModifierPinEmDown>("footman");
            case nameof(DamageModifierReduce): return board.Put<DamageModifierReduce>("footman");
            case nameof(DamageModifierRisingTides): return board.Put<DamageModifierRisingTides>("footman", with: m => m.canModify = true);
            // With 1 charge left the barrier wears out without announcing anything.
            case nameof(DamageModifierSoftBarrier): return board.Put<DamageModifierSoftBarrier>("footman");
            case nameof(DamageModifierSpellBleed): return board.Put<DamageModifierSpellBleed>("footman");
            case nameof(DamageModifierThisUnitMultiplier): return board.Put<DamageModifierThisUnitMultiplier>("footman");
            case nameof(DamageModifierTransferrance): return board.Put<DamageModifierTransferrance>("footman");
            // The reserve is a unit in the hand, so the member is applied as an effect there and
            // still adds 1 to the bolt. The other side's curse keeps 3.
            case nameof(DamageModifierYourSpells): return board.Put<DamageModifierYourSpells>("reserve", settings: "modifier=1");
            case nameof(DamageTimeModifier): return board.Put<DamageTimeModifier>("footman");
            case nameof(DamageTimeModifierWithEffect): return board.Put<DamageTimeModifierWithEffect>("footman", with: m =>
            {
                // The time modifiers do not adjust the 3 they are given: this one answers 1 for
                // the bolt and 0 for the curse.
                m.effectTemplate = board.Burn;
                m.overrideRemainingCharges = 1;
            });
            // A name in Members without a case here fails loudly instead of being measured as
            // something else.
            default: throw new ArgumentException(kind);
        }
    }
}
