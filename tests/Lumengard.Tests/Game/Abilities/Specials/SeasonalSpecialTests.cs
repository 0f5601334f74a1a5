/*
 * Plays the seasonal cards for the user and checks what they do to hands, costs, ownership and the
 * card choice dialog. The constructor sets the nice and naughty tags on the control, and
 * WalkYuletide fills the hub with the path and unlocked cards that the sack draws from, so both
 * come before a cast. Cast puts a copy of the spell in the user's hand, plays it and runs the
 * queue to its end. The godling is played onto a tile instead, and its dialog is then driven by
 * hand.
 */
using Lumengard.Game.Progression;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Abilities.Specials;

/// <summary>
/// The seasonal specials, cast by the user. The run walks the Yuletide path (a level-1 Reindeer, a level-2 Elf and a
/// spell) and has unlocked the level-1 Snowman and the naughty Coal.
/// </summary>
public class SeasonalSpecialTests
{
    const string Fixtures = "Abilities/Specials/";

    readonly AbilityStage stage = new();

    public SeasonalSpecialTests()
    {
        var control = stage.Game.Control;
        control.niceTag = FixtureContent.Resources.Load<CardTag>("Tags/Nice");
        control.naughtyTag = FixtureContent.Resources.Load<CardTag>("Tags/Naughty");
    }

    static Card Card(string name) => FixtureContent.Load<Card>(Fixtures + name);

    void WalkYuletide()
    {
        var hub = stage.Game.Hub;
        hub.heroPath = FixtureContent.Load<HeroPath>(Fixtures + "Yuletide");
        hub.unlockableCards = new List<Card> { Card("Snowman"), Card("Coal") };
        // An unlocked card is entered twice, as a card in the list above and by name here; both
        // lists are kept in step.
        hub.startingCardsUnlockedNames = new List<string> { "Snowman", "Coal" };
    }

    Card InHand(string name) => stage.Game.Copy(stage.User, Card(name), stage.Game.Battle.hand);

    void Cast(string name, int? tile = null)
    {
        var spell = InHand(name);
        stage.Cast(spell, tile);
        BattleQueue.RunAll(stage.Game.Battle);
    }

    [Fact]
    public void The_sack_draws_two_free_nice_level_one_minions_from_the_path_and_the_unlocked_cards()
    {
        WalkYuletide();
        // The pool: the path's Reindeer, then the unlocked Snowman; one draw per gift.
        var picks = Draws.Peek(2, 2);

        Cast("Sack");

        // The cast spell is still in hand afterwards, so it is filtered out before the gifts are
        // compared.
        var gifts = stage.User.cardsInHand.FindAll(c => c.UniqueID != "Sack");
        Assert.Equal(picks.Select(p => new[] { "Reindeer", "Snowman" }[p]), gifts.Select(c => c.UniqueID));
        Assert.All(gifts, gift =>
        {
            Assert.Equal(0, gift.GetCost());
            Assert.Contains(stage.Game.Control.niceTag!, gift.cardTags);
            Assert.Same(stage.User, gift.player);
        });
        // The nice tag belongs to the gift in hand; the loaded Reindeer template must stay without
        // tags.
        Assert.Empty(Card("Reindeer").cardTags);
    }

    [Fact]
    public void The_sack_with_no_level_one_minion_on_the_path_or_unlocked_gives_nothing()
    {
        // Elf is a minion but of level 2, and no path is set here, so the pool is empty and the
        // hand holds just the Sack.
        stage.Game.Hub.unlockableCards = new List<Card> { Card("Elf"), Card("Coal") };
        stage.Game.Hub.startingCardsUnlockedNames = new List<string> { "Elf", "Coal" };

        Cast("Sack");

        Assert.Equal(new[] { "Sack" }, stage.User.cardsInHand.Select(c => c.UniqueID));
    }

    [Fact]
    public void The_rod_makes_the_naughty_cards_in_hand_free_for_good_and_later_draws_keep_their_cost()
    {
        var coal = InHand("Coal");
        var switchCard = InHand("Switch");
        var carol = InHand("Carol");
        // This second Coal is in the deck during the cast and drawn afterwards. It still costs 2,
        // while the first stays at 0 even once discarded.
        var later = stage.Game.Copy(stage.User, Card("Coal"), stage.Game.Battle.deck);

        Cast("Rod");
        coal.DiscardThisCard(false);
        later.DrawThisCard();

        Assert.Equal((0, 0, 1, 2), (coal.GetCost(), switchCard.GetCost(), carol.GetCost(), later.GetCost()));
    }

    [Fact]
    public void A_pumpkin_belongs_to_the_caster_and_its_death_gives_the_turned_unit_back_to_its_own_owners_hand()
    {
        var wolf = stage.Theirs("Wolf", 6);

        Cast("Pumpkinify", 6);

        var pumpkin = (Minion)stage.Game.Tile(6).GetUnit()!;
        Assert.Equal(("Pumpkin", stage.User), (pumpkin.UniqueID, pumpkin.player));
        GameAssert.Zone(stage.Game.Battle.removedFromGame, wolf);
        pumpkin.SufferDamage(null, null, 0, true, true, true);
        BattleQueue.RunAll(stage.Game.Battle);
        GameAssert.Zone(stage.Game.Battle.hand, wolf);
        // The hand zone is shared by both sides, so the zone check alone would not tell whose hand
        // the wolf came back to.
        Assert.Contains(wolf, stage.Enemy.cardsInHand);
    }

    /// <summary>
    /// The count is the smaller of 2 and the deck size. With no more cards than that there is
    /// nothing to choose, so they come preselected; from three cards on, the player picks.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { 0 })]
    [InlineData(2, 2, new[] { 0, 1 })]
    [InlineData(3, 2, new int[0])]
    [InlineData(7, 2, new int[0])]
    public void The_godling_shows_the_top_five_enemy_cards_and_asks_for_exactly_two_or_the_only_one(int deck, int count, int[] preselected)
    {
        for (int i = 0; i < deck; i++) stage.Game.Copy(stage.Enemy, TestCards.Spell("Deck" + i), stage.Game.Battle.deck);
        var dialog = stage.Game.Control.cardChoiceMenu!;

        stage.Game.Copy(stage.User, (Minion)Card("Godling")).TargetTile(stage.Game.Tile(5), payCost: false);
        BattleQueue.RunAll(stage.Game.Battle);

        Assert.True(dialog.IsChoosing);
        Assert.Equal(Enumerable.Range(0, Math.Min(deck, 5)).Select(i => "Deck" + i), dialog.cardsToShow.Select(c => c.UniqueID));
        Assert.Equal((count, count, "ExhaustFromDeckPrompt", ""), (dialog.minSelectedCards, dialog.maxSelectedCards, dialog.textToShow, dialog.titleToShow));
        Assert.Equal(new[] { "Confirm" }, dialog.buttonLabels);
        Assert.Equal(preselected, dialog.selectedVisibleCardInts);

        if (preselected.Length == 0)
        {
            // The cards are toggled out of deck order on purpose: Deck2 and then Deck0 must be
            // exhausted in the order they were picked.
            dialog.ToggleCard(2);
            dialog.ToggleCard(0);
        }
        dialog.PressedButton(0);

        var exhausted = count == 1 ? new[] { "Deck0" } : preselected.Length == 0 ? new[] { "Deck2", "Deck0" } : new[] { "Deck0", "Deck1" };
        Assert.Equal(exhausted, stage.Enemy.cardsRemovedFromGame.Select(c => c.UniqueID));
    }

    [Fact]
    public void The_godling_against_an_empty_deck_asks_nothing()
    {
        stage.Game.Copy(stage.User, (Minion)Card("Godling")).TargetTile(stage.Game.Tile(5), payCost: false);
        BattleQueue.RunAll(stage.Game.Battle);

        Assert.False(stage.Game.Control.cardChoiceMenu!.IsChoosing);
    }
}
