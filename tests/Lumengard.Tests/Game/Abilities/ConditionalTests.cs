/*
 * Checks abilities that wrap another one: they test a condition, work out a new amount, pick
 * targets or let the user choose, then perform the inner ability. The constructor lays out the
 * same board for every test; a test then makes or places a battle copy, sets modes on its ability
 * and calls it through Perform or PerformOn. Inner abilities write lines such as "hit: HeroPunch
 * Tile 7 4" (label, source, tile, amount) into the static list RecordAbility.Performed, which the
 * tests compare. Critical strikes may instead wait in the battle's queue until BattleQueue.RunAll.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Abilities.Conditional;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Configurable;
using static Lumengard.Game.Abilities.Conditional.TargetSameConditional;

namespace Lumengard.Tests.Game.Abilities;

/// <summary>
/// The conditional and amount-forwarding kinds on a four-column board, the user's cards on it as drawn:
/// <code>
///  0 Knight (hurt by 3)  1 .                2 .                  3 .
///  4 Wolf                5 Wolf             6 enemy Wolf (hurt)  7 Guard
///  8 .                   9 enemy Wolf      10 .                 11 .
/// 12 enemy Warlord (hurt) 13 .             14 .                 15 .
/// </code>
/// Knight and Warlord have power 2, the wolves 1 and the Guard 4.
/// </summary>
public class ConditionalTests
{
    /// <summary>
    /// With four columns a tile's index is four times its row plus its column, so 1, 4, 6 and 9 are
    /// the direct neighbours of 5.
    /// </summary>
    readonly TestGame game = TestGame.Create().WithColumns(4);
    readonly Hero knight;
    readonly Hero warlord;

    public ConditionalTests()
    {
        // The list is static and outlives a test instance; without this, lines from an earlier
        // test would be compared too.
        RecordAbility.Performed.Clear();
        var wolf = FixtureContent.Load<Minion>("Battle/Minions/Wolf");
        knight = game.Place(game.Player1, TestCards.Hero("Knight", power: 2, hp: 12), 0);
        // 12 - 9 = 3 health lost, the number that the HeroHPLost cases expect.
        knight.currentHP = 9;
        game.Place(game.Player1, wolf, 4);
        game.Place(game.Player1, wolf, 5);
        // Place returns the unit it put on the board, so just the wolf on tile 6 is hurt, though
        // four wolves come from one template.
        game.Place(game.PlayerAI, wolf, 6).currentHP = 1;
        game.Place(game.Player1, TestCards.Minion("Guard", power: 4, hp: 6), 7);
        game.Place(game.PlayerAI, wolf, 9);
        warlord = game.Place(game.PlayerAI, TestCards.Hero("Warlord", power: 2), 12);
        warlord.currentHP = 10;
    }

    /// <summary>A battle copy of a fixture card for the user, in no zone.</summary>
    T Carrier<T>(string name) where T : Card => game.Copy(game.Player1, FixtureContent.Load<T>("Abilities/Conditional/" + name));

    /// <summary>
    /// Calls the card's ability directly, with no targeting check or payment before it, so a test
    /// can give it a tile that a play might refuse.
    /// </summary>
    static void Perform(Card card, Tile? tile, int amount) => card.activatedAbility!.PerformAbility(card, tile, amount);

    void PerformOn(Card card, int? tile, int amount = 0) => Perform(card, tile is { } index ? game.Tile(index) : null, amount);

    // ---------------------------------------------------------------- TargetSameChangeAmount

    [Theory]
    [InlineData(TargetMode.PowerOfUnit, 7, 4)]
    [InlineData(TargetMode.PowerOfMyHero, 7, 2)]
    [InlineData(TargetMode.PowerOfThisUnit, 1, 3)]
    [InlineData(TargetMode.PowerOfWeapon, 2, 2)]
    [InlineData(TargetMode.DirectNumber, 7, 9)]
    [InlineData(TargetMode.HeroHPLost, 7, 3)]
    public void The_number_passed_on_comes_from_the_mode_never_from_the_amount_given(TargetMode mode, int extra, int expected)
    {
        // PowerOfUnit gives the Guard's 4, PowerOfMyHero the Knight's 2 and HeroHPLost 12 - 9 = 3,
        // with the extra 7 left out. PowerOfThisUnit adds the extra to the hero's power, 2 + 1 =
        // 3. PowerOfWeapon with no weapon worn leaves the extra alone, 2.
        var punch = Carrier<Castable>("HeroPunch");
        var ability = (TargetSameChangeAmount)punch.activatedAbility!;
        (ability.targetMode, ability.extraDamage) = (mode, extra);

        // The Guard of power 4 on tile 7; a spell's own power is its hero's.
        PerformOn(punch, 7, amount: 9);

        Assert.Equal(new[] { $"hit: HeroPunch Tile 7 {expected}" }, RecordAbility.Performed);
    }

    [Theory]
    [InlineData(TargetMode.PowerOfUnit, 0)]
    [InlineData(TargetMode.PowerOfWeapon, 0)]
    [InlineData(TargetMode.DirectNumber, 0)]
    [InlineData(TargetMode.HeroHPLost, 1)]
    public void Only_the_hero_health_mode_acts_on_an_empty_tile(TargetMode mode, int performed)
    {
        var punch = Carrier<Castable>("HeroPunch");
        ((TargetSameChangeAmount)punch.activatedAbility!).targetMode = mode;

        // Tile 8 has no unit to read or hit. HeroHPLost takes its number from the hero, so it can
        // still perform there.
        PerformOn(punch, 8, amount: 9);

        Assert.Equal(performed, RecordAbility.Performed.Count);
    }

    [Fact]
    public void A_worn_weapon_adds_its_power_to_the_extra_damage()
    {
        var punch = Carrier<Castable>("HeroPunch");
        var ability = (TargetSameChangeAmount)punch.activatedAbility!;
        (ability.targetMode, ability.extraDamage) = (TargetMode.PowerOfWeapon, 2);
        // The axe's 3 and the extra 2 make 5; without this line the result would be 2, as in the
        // unarmed case above.
        knight.ChangeWeapon(TestCards.Weapon("Axe", power: 3, durability: 2));

        PerformOn(punch, 7);

        Assert.Equal(new[] { "hit: HeroPunch Tile 7 5" }, RecordAbility.Performed);
    }

    [Fact]
    public void The_hero_health_mode_with_no_tile_logs_a_question_mark_and_still_performs()
    {
        // Captures the log for the length of the test, so that the error can be compared. The
        // error does not stop the ability: its line still comes, with "none" for the tile and 3
        // for the health lost.
        using var log = Log.Capture();
        var punch = Carrier<Castable>("HeroPunch");
        ((TargetSameChangeAmount)punch.activatedAbility!).targetMode = TargetMode.HeroHPLost;

        PerformOn(punch, null);

        Assert.Equal(new[] { "?" }, log.Errors);
        Assert.Equal(new[] { "hit: HeroPunch none 3" }, RecordAbility.Performed);
    }

    // ---------------------------------------------------------------- TargetSameConditional

    [Theory]
    [InlineData(TargetUnitType.NumberOfUnitsOfTypeAreControlled, 0, 8, true)]
    [InlineData(TargetUnitType.NumberOfUnitsOfTypeAreControlled, 2, 8, true)]
    [InlineData(TargetUnitType.NumberOfUnitsOfTypeAreControlled, 3, 8, false)]
    [InlineData(TargetUnitType.TileIsEmpty, 0, 8, true)]
    [InlineData(TargetUnitType.TileIsEmpty, 0, 4, false)]
    [InlineData(TargetUnitType.DamagedMinion, 0, 6, true)]
    [InlineData(TargetUnitType.DamagedMinion, 0, 9, false)]
    [InlineData(TargetUnitType.DamagedMinion, 0, 12, false)]
    [InlineData(TargetUnitType.EnemyUnit, 0, 9, true)]
    [InlineData(TargetUnitType.EnemyUnit, 0, 4, false)]
    [InlineData(TargetUnitType.FriendlyMinion, 0, 4, true)]
    [InlineData(TargetUnitType.FriendlyMinion, 0, 0, false)]
    [InlineData(TargetUnitType.FriendlyMinion, 0, 9, false)]
    [InlineData(TargetUnitType.LessThan2AdjacentEnemy, 0, 4, true)]
    [InlineData(TargetUnitType.LessThan2AdjacentEnemy, 0, 7, true)]
    [InlineData(TargetUnitType.LessThan2AdjacentEnemy, 0, 5, false)]
    [InlineData(TargetUnitType.FriendlyUnit, 0, 0, true)]
    [InlineData(TargetUnitType.FriendlyUnit, 0, 9, false)]
    [InlineData(TargetUnitType.Minion, 0, 9, true)]
    [InlineData(TargetUnitType.Minion, 0, 12, false)]
    public void The_ability_is_performed_only_while_the_condition_holds(TargetUnitType type, int numberToUse, int tile, bool performs)
    {
        // The count is a minimum: it holds for 0 and 2 and fails for 3. LessThan2AdjacentEnemy
        // looks round the given tile: 5 has enemy wolves on 6 and 9 and fails, while 7 has just
        // the one on 6 and passes. The Warlord on 12 is hurt but is a hero, so DamagedMinion and
        // Minion refuse him.
        var execute = Carrier<Castable>("Execute");
        var ability = (TargetSameConditional)execute.activatedAbility!;
        (ability.targetUnitType, ability.numberToUse) = (type, numberToUse);

        PerformOn(execute, tile, amount: 2);

        Assert.Equal(performs ? new[] { $"hit: Execute Tile {tile} 2" } : Array.Empty<string>(), RecordAbility.Performed);
    }

    [Fact]
    public void Without_a_tile_only_the_count_and_the_friendly_minion_test_go_on_the_others_fail()
    {
        var execute = Carrier<Castable>("Execute");
        var ability = (TargetSameConditional)execute.activatedAbility!;

        // This call and the next return normally and leave one line between them; EnemyUnit throws
        // instead and adds no line.
        PerformOn(execute, null);
        ability.targetUnitType = TargetUnitType.FriendlyMinion;
        PerformOn(execute, null);
        ability.targetUnitType = TargetUnitType.EnemyUnit;

        Assert.Throws<InvalidOperationException>(() => PerformOn(execute, null));
        Assert.Equal(new[] { "hit: Execute none 0" }, RecordAbility.Performed);
    }

    // ---------------------------------------------------------------- TargetSameCritical

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_critical_strike_spends_one_mark_and_strikes_once_more_per_extra_pass_on_the_hero(bool immediately, int extraPasses)
    {
        var crit = Carrier<Castable>("Crit");
        ((TargetSameCritical)crit.activatedAbility!).immediately = immediately;
        var target = (Unit)game.Tile(9).GetUnit()!;
        // Raised above the wolf's usual 2 so that it outlives two strikes of 3: 10 - 3 * 2 = 4.
        target.currentHP = 10;
        target.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/RogueEffect01"), 2);
        // Each application gives the knight one extra pass; with none, the mark brings a single
        // strike.
        for (int i = 0; i < extraPasses; i++) knight.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/RogueMid02"), 1);
        // The text is built when the entry runs, not when it is queued, so it shows the health at
        // that moment. Queued strikes run before it although it was added first: with one extra
        // pass it reads HP 4.
        game.Battle.AddTriggeredAbility(null, null, () => RecordAbility.Performed.Add($"waiting, HP {target.currentHP}"), false, 0);

        PerformOn(crit, 9);

        int strikes = 1 + extraPasses;
        Assert.Equal(1, CriticalHit.MarkOn(target)!.remainingCharges);
        Assert.Equal(immediately ? 10 - 3 * strikes : 10, target.currentHP);
        // When immediate, the strikes have already hit and the queue holds just the waiting entry;
        // otherwise it holds that entry and one for each strike.
        Assert.Equal(immediately ? 1 : strikes + 1, game.Battle.triggeredAbilities.Count);
        BattleQueue.RunAll(game.Battle);
        Assert.Equal(new[] { $"waiting, HP {10 - 3 * strikes}" }, RecordAbility.Performed);
    }

    [Fact]
    public void Without_the_mark_a_critical_strike_does_nothing()
    {
        var crit = Carrier<Castable>("Crit");
        // The extra pass alone is not enough: the wolf on 9 has no mark and tile 8 has no unit, so
        // neither call strikes or queues a strike.
        knight.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/RogueMid02"), 1);

        PerformOn(crit, 9);
        PerformOn(crit, 8);

        Assert.Equal(2, game.Tile(9).GetUnit()!.currentHP);
        Assert.Empty(game.Battle.triggeredAbilities);
    }

    // ---------------------------------------------------------------- PerformAbilityIfExistOtherEffects

    [Theory]
    [InlineData(false, false, 9, "hit: IfBurn Tile 9 7")]
    [InlineData(false, true, 9, "hit: IfBurn Tile 9 2")]
    [InlineData(false, false, 6, "")]
    [InlineData(true, false, 6, "hit: IfBurn Tile 6 7")]
    [InlineData(true, true, 6, "hit: IfBurn Tile 6 0")]
    [InlineData(true, false, 9, "")]
    public void The_effect_test_decides_both_where_the_card_may_go_and_whether_it_acts(bool opposite, bool useCharges, int tile, string expected)
    {
        // Burn lies on tile 9 with 2 charges and not on 6. useTargetCharges replaces the amount 7
        // by 2; in the opposite test the unit that passes has no Burn, so the amount becomes 0 and
        // the ability is still performed.
        var ifBurn = Carrier<Castable>("IfBurn");
        var ability = (PerformAbilityIfExistOtherEffects)ifBurn.activatedAbility!;
        (ability.isOppositeOnEffectCheck, ability.useTargetCharges) = (opposite, useCharges);
        ((Unit)game.Tile(9).GetUnit()!).ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Burn"), 2);

        bool allowed = ability.CanTargetTile(ifBurn, game.Tile(tile));
        PerformOn(ifBurn, tile, amount: 7);

        Assert.Equal(expected.Length > 0, allowed);
        Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : new[] { expected }, RecordAbility.Performed);
    }

    [Fact]
    public void A_unit_as_source_then_acts_on_its_own_tile()
    {
        var ifBurn = Carrier<Castable>("IfBurn");
        var guard = (Unit)game.Tile(7).GetUnit()!;
        ((Unit)game.Tile(9).GetUnit()!).ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Burn"), 1);

        // The Guard is the source in place of the spell. The hit goes to the target's tile 9, then
        // a second inner ability acts on the Guard's own tile 7; with the spell as source, in the
        // test above, that second line is absent.
        ifBurn.activatedAbility!.PerformAbility(guard, game.Tile(9), 1);

        Assert.Equal(new[] { "hit: Guard Tile 9 1", "source: Guard Tile 7 1" }, RecordAbility.Performed);
    }

    // ---------------------------------------------------------------- PerformWithCountOfUnitWithEffect

    [Fact]
    public void The_count_takes_a_unit_once_per_listed_effect_and_a_tile_once()
    {
        var count = Carrier<Castable>("CountBurn");
        var burn = FixtureContent.Load<Effect>("Effects/Burn");
        var foe = (Unit)game.Tile(9).GetUnit()!;
        foe.ApplyEffect(null, null, burn, 1);
        foe.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Marked"), 1);
        warlord.ApplyEffect(null, null, burn, 3);
        // Friendly units are not among the kinds counted.
        knight.ApplyEffect(null, null, burn, 1);
        var embers = FixtureContent.Load<Effect>("Abilities/Conditional/Embers");
        game.Tile(8).ApplyEffect(null, null, embers, 1);
        game.Tile(8).ApplyEffect(null, null, embers, 1);

        // The wolf on 9 counts twice, for Burn and Marked; the Warlord counts once, whatever his 3
        // charges; tile 8 counts once despite two Embers: 2 + 1 + 1 = 4. This replaces the amount
        // 9.
        PerformOn(count, 2, amount: 9);

        Assert.Equal(new[] { "hit: CountBurn Tile 2 4" }, RecordAbility.Performed);
    }

    [Fact]
    public void A_count_of_nothing_performs_nothing()
    {
        // No unit or tile has an effect here. A count of zero skips the inner ability instead of
        // performing it with amount 0.
        PerformOn(Carrier<Castable>("CountBurn"), 2, amount: 9);

        Assert.Empty(RecordAbility.Performed);
    }

    // ---------------------------------------------------------------- PerformWithHPAfterDestroyUnit

    [Fact]
    public void A_martyr_switches_off_its_last_words_dies_through_its_block_and_passes_its_health()
    {
        var martyr = game.Place(game.Player1, FixtureContent.Load<Minion>("Abilities/Conditional/Martyr"), 10);
        martyr.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Block"), 2);
        var lastWords = martyr.Owner.GetComponent<TriggerMultiUnitOnBoard>()!;

        Perform(martyr, game.Tile(3), 0);

        Assert.False(lastWords.Enabled);
        Assert.Same(game.Battle.discard, martyr.GetZone());
        // The amount given was 0, so the 5 is the martyr's own health. Two charges of Block did
        // not keep it on the board.
        Assert.Equal(new[] { "hit: Martyr Tile 3 5" }, RecordAbility.Performed);
    }

    // ---------------------------------------------------------------- DoAbilityMatchingTag

    [Theory]
    [InlineData(true, false, "4,1")]
    [InlineData(false, true, "6")]
    [InlineData(true, true, "4,1,6")]
    [InlineData(false, false, "")]
    public void Every_unit_with_the_tag_on_the_chosen_sides_is_acted_on(bool friendly, bool enemy, string tiles)
    {
        // The wolves on 4 and 6 get the tag, those on 5 and 9 do not. Rally on 1 is acted on as
        // well, so the source is not left out. Friendly units come before enemy ones, and 4 comes
        // before 1, which is the order of placing and not of tiles. The target, tile 8, gets no
        // line.
        var beast = FixtureContent.Resources.Load<CardTag>("Tags/Beast")!;
        var rally = game.Place(game.Player1, FixtureContent.Load<Minion>("Abilities/Conditional/Rally"), 1);
        ((Unit)game.Tile(4).GetUnit()!).cardTags.Add(beast);
        ((Unit)game.Tile(6).GetUnit()!).cardTags.Add(beast);
        var ability = (DoAbilityMatchingTag)rally.activatedAbility!;
        (ability.friendlyUnits, ability.enemyUnits) = (friendly, enemy);

        Perform(rally, game.Tile(8), 3);

        var expected = tiles.Length == 0 ? Array.Empty<string>() : tiles.Split(',').Select(t => $"hit: Rally Tile {t} 3");
        Assert.Equal(expected, RecordAbility.Performed);
    }

    [Fact]
    public void A_rally_whose_unit_has_left_the_board_does_nothing()
    {
        var rally = game.Copy(game.Player1, FixtureContent.Load<Minion>("Abilities/Conditional/Rally"), game.Battle.hand);

        Perform(rally, game.Tile(8), 3);

        Assert.Empty(RecordAbility.Performed);
    }

    // ---------------------------------------------------------------- ChooseCardToPerform

    [Fact]
    public void The_chosen_cards_ability_is_performed_in_this_performances_name_and_the_queue_runs()
    {
        var choose = Carrier<Castable>("Choose");
        var dialog = game.Control.cardChoiceMenu!;

        PerformOn(choose, 9, amount: 4);
        Assert.True(dialog.IsChoosing);
        Assert.Equal(new[] { "ChooseA", "ChooseB" }, dialog.cardsToShow.Select(c => c.UniqueID));
        Assert.Empty(dialog.selectedVisibleCardInts);
        Assert.Equal((1, 1), (dialog.minSelectedCards, dialog.maxSelectedCards));
        dialog.ClickVisibleCard(dialog.visibleCardsShown[0]);
        dialog.PressedButton(0);

        Assert.False(dialog.IsChoosing);
        // The label A comes from the chosen card's ability, but the source, tile 9 and amount 4
        // are those of the first call, kept while the dialog was open.
        Assert.Equal(new[] { "A: Choose Tile 9 4" }, RecordAbility.Performed);
    }

    [Fact]
    public void A_choice_works_on_a_battle_copy_and_leaves_the_shared_template_as_it_was()
    {
        var choose = Carrier<Castable>("Choose");
        var dialog = game.Control.cardChoiceMenu!;
        var template = FixtureContent.Load<Castable>("Abilities/Conditional/ChooseB");

        PerformOn(choose, 9);
        dialog.ClickVisibleCard(dialog.visibleCardsShown[1]);
        dialog.PressedButton(0);
        // The scene is given time to run so that the repeated passes can finish before the list is
        // compared.
        game.Scene.RunFor(5);

        Assert.Equal(new[] { "pass 1", "pass 2", "pass 3" }, RecordAbility.Performed);
        // The loaded template is shared, so a repeat count changed there would carry over to later
        // plays; it must still be 0 after three passes.
        Assert.Equal(0, ((RecordRepeats)template.activatedAbility!).timesToRepeat);
        var copy = game.Player1.allCards.Single(c => c.UniqueID == "ChooseB");
        Assert.Same(template, copy.cardTemplate);
        Assert.False(copy.Owner.ActiveSelf);
    }

    [Fact]
    public void A_single_card_starts_selected_and_an_empty_list_opens_no_dialog()
    {
        var choose = Carrier<Castable>("Choose");
        var ability = (ChooseCardToPerform)choose.activatedAbility!;
        var dialog = game.Control.cardChoiceMenu!;

        // The empty list goes first: a dialog opened earlier in the test would make IsChoosing
        // true here.
        ability.cardsToShow = new List<Card>();
        PerformOn(choose, 9);
        Assert.False(dialog.IsChoosing);

        ability.cardsToShow = new List<Card> { FixtureContent.Load<Castable>("Abilities/Conditional/ChooseA") };
        PerformOn(choose, 9);
        Assert.Equal(new[] { 0 }, dialog.selectedVisibleCardInts);
        // Usable without a click, since the one card selected at the start already meets the
        // required count of one.
        Assert.True(dialog.IsButtonUsable(0));
    }
}
