/*
 * Casts or discards spells loaded from fixtures on a staged battle and checks what they do to
 * units, zones and recorded announcements. A test arranges heroes, units and piles on the stage,
 * acts through Cast or DiscardThisCard, and drains the battle queue before its asserts where
 * abilities wait there. The flag given to DiscardThisCard tells an automatic discard from one made
 * by choice, and several reactions depend on it.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Abilities;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Triggers.AsAbility;

/// <summary>Spells whose played ability also listens: it acts when played and again when discarded or later.</summary>
public class CardAbilityTriggerTests
{
    const string Fixtures = "Triggers/AsAbility/";

    /// <summary>
    /// xUnit creates a new instance of the class for each test and each data row, so no battle
    /// state carries over.
    /// </summary>
    readonly AbilityStage stage = new AbilityStage();

    static Effect Mark => FixtureContent.Load<Effect>("Effects/RogueEffect01");

    Castable Spell(string name) => stage.Spell(Fixtures + name);

    // Every pass lowers the power; a marked pass spends a mark and repeats once, and once more per "RogueMid02".
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(1, 1, 3)]
    [InlineData(2, 0, 3)]
    public void The_eye_gouge_weakens_once_and_again_for_each_mark(int marks, int repeaters, int reductions)
    {
        var hero = stage.OurHero(12);
        // The repeaters must be on the hero before the cast, as they change how often the spell
        // repeats.
        for (int i = 0; i < repeaters; i++) hero.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/RogueMid02"), 1);
        var target = stage.Theirs("Target", 5, power: 10, hp: 10);
        // With no marks the effect is left off entirely, because an effect applied with zero
        // charges can still stay on a unit.
        if (marks > 0) target.ApplyEffect(null, null, Mark, marks);

        stage.Cast(Spell("EyeGouge"), 5);
        BattleQueue.RunAll(stage.Game.Battle);

        // With one mark and one repeater there is the first pass, the repeat for the mark and one
        // extra, so 10 falls to 7. Two marks without a repeater also make three passes, each of
        // the first two spending a mark.
        Assert.Equal(10 - reductions, target.currentPower);
        // The passes have spent the marks, so no effect is left on the target.
        GameAssert.Effects(target);
    }

    [Fact]
    public void The_eye_gouge_on_an_empty_tile_does_nothing()
    {
        stage.Listen();

        stage.Cast(Spell("EyeGouge"), 5);

        // Both places are checked: an ability still waiting in the queue would not show up among
        // the things heard.
        Assert.Empty(stage.Heard);
        Assert.Empty(stage.Game.Battle.triggeredAbilities);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_eye_gouge_discarded_by_choice_marks_the_one_enemy_beside_the_hero(bool automatic, bool marked)
    {
        stage.OurHero(5);
        var enemy = stage.Theirs("Enemy", 6);
        // The friend beside the hero shows that side matters, and the enemy on 15 that distance
        // does.
        var friend = stage.Ours("Friend", 4);
        var far = stage.Theirs("Far", 15);

        Spell("EyeGouge").DiscardThisCard(automatic);

        if (marked) GameAssert.Effects(enemy, ("RogueEffect01", 1));
        else GameAssert.Effects(enemy);
        GameAssert.Effects(friend);
        GameAssert.Effects(far);
    }

    [Fact]
    public void The_hero_strike_is_the_heros_own_attack_wearing_its_weapon_but_no_ordered_one()
    {
        Armed(stage.OurHero(5, power: 3));
        var enemy = stage.Theirs("Enemy", 15, hp: 10);
        // Recording has to start before the cast, since the attack is over when Cast returns.
        stage.ListenToAttacks();

        stage.Cast(Spell("HeroStrike"), 15);

        Assert.Equal(new[] { "OurHero>15 forced wears" }, stage.AttacksHeard());
        // The 10 HP less the hero's own power of 3 leaves 7.
        GameAssert.HP(7, enemy);
    }

    [Fact]
    public void The_psychic_assault_hits_five_times_and_each_hit_that_lands_mills_a_card_a_minion_changing_sides()
    {
        // Two blocked hits mill nothing; three land on a deck of a minion and a spell, the third on an empty deck.
        var theirHero = stage.TheirHero(0);
        // Two charges of Block absorb two of the five hits, so three get through and leave 17 HP.
        theirHero.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Block"), 2);
        var wolf = stage.Game.Copy(stage.Enemy, FixtureContent.Load<Minion>("Battle/Minions/Wolf"), stage.Game.Battle.deck);
        var bolt = stage.Game.Copy(stage.Enemy, FixtureContent.Load<Card>("Battle/Spells/Firebolt"), stage.Game.Battle.deck);

        stage.Cast(Spell("PsychicAssault"), null);
        BattleQueue.RunAll(stage.Game.Battle);

        GameAssert.HP(17, theirHero);
        Assert.Empty(stage.Enemy.cardsInDeck);
        GameAssert.Zone(stage.Game.Battle.removedFromGame, wolf);
        GameAssert.Zone(stage.Game.Battle.removedFromGame, bolt);
        var turncoat = Assert.Single(stage.User.cardsOnBoard);
        // The wolf itself stays out of the game; what stands on the user's board is another card
        // made from the same template.
        Assert.Same(wolf.cardTemplate, ((Card)turncoat).cardTemplate);
    }

    [Fact]
    public void The_recruitment_contract_draws_the_minions_it_finds_in_deck_order()
    {
        var deck = stage.Game.Battle.deck;
        // The spell goes into the deck first, so drawing the minion shows that the contract
        // searches by kind and does not just take the next card.
        var spell = stage.Game.Copy(stage.User, TestCards.Spell("Spell"), deck);
        var minion = stage.Game.Copy(stage.User, TestCards.Minion("Recruit"), deck);

        stage.Cast(Spell("RecruitmentContract"), null);

        GameAssert.Zone(stage.Game.Battle.hand, minion);
        GameAssert.Zone(deck, spell);
    }

    [Fact]
    public void The_recruitment_contract_discarded_by_choice_makes_an_accomplice_of_a_minion_that_is_none_yet()
    {
        var accomplice = FixtureContent.Load<Effect>("Triggers/Weapons/Accomplice");
        var veteran = stage.Ours("Veteran", 5);
        // Zero charges still count as having the effect, which leaves the rookie as the only
        // candidate.
        veteran.ApplyEffect(null, null, accomplice, 0);
        var rookie = stage.Ours("Rookie", 6);

        Spell("RecruitmentContract").DiscardThisCard(false);

        GameAssert.Effects(veteran, ("Accomplice", 0));
        GameAssert.Effects(rookie, ("Accomplice", 0));
    }

    [Theory]
    [InlineData(2, "Second")]
    [InlineData(0, "")]
    public void The_sleight_of_hand_draws_back_the_card_discarded_last(int discarded, string drawn)
    {
        for (int i = 0; i < discarded; i++)
            stage.Game.Copy(stage.User, TestCards.Spell(i == 0 ? "First" : "Second"), stage.Game.Battle.discard);

        var sleight = Spell("SleightOfHand");
        stage.Cast(sleight, null);

        // The sleight is excluded by reference, so only what it drew is compared. With two
        // discards that is the one added last.
        Assert.Equal(drawn, string.Join(",", stage.User.cardsInHand.Where(c => !ReferenceEquals(c, sleight)).Select(c => c.UniqueID)));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_sleight_of_hand_discarded_by_choice_gives_the_hero_another_action(bool automatic, int more)
    {
        var hero = stage.OurHero(5);
        hero.remainingActions = 1;

        Spell("SleightOfHand").DiscardThisCard(automatic);

        // The hero starts with one action: a discard by choice makes it two, an automatic one
        // leaves it at one.
        Assert.Equal(1 + more, hero.remainingActions);
    }

    [Theory]
    [InlineData(true, "reward: Stalk Tile 12 0")]
    [InlineData(false, "")]
    public void The_stalk_rewards_at_the_owners_next_turn_start_after_the_stalked_unit_died_whoever_killed_it(bool dies, string reward)
    {
        stage.OurHero(12);
        var prey = stage.Theirs("Prey", 5, hp: 3);
        stage.Cast(Spell("Stalk"), 5);

        // Its own side's fire kills it.
        if (dies) prey.SufferDamage(null, null, 3, false, true, true);
        // The enemy's turn start must pay nothing. The user's first one pays the reward, and the
        // second shows that it is paid only once. The reward names tile 12, where the hero stands,
        // not the prey's tile 5.
        TurnStarts(stage.Enemy);
        BattleQueue.RunAll(stage.Game.Battle);
        Assert.Empty(stage.Heard);
        TurnStarts(stage.User);
        BattleQueue.RunAll(stage.Game.Battle);
        TurnStarts(stage.User);
        BattleQueue.RunAll(stage.Game.Battle);

        Assert.Equal(reward.Length == 0 ? Array.Empty<string>() : new[] { reward }, stage.Heard);
    }
}
