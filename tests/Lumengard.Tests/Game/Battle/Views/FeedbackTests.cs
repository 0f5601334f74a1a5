/*
 * Checks what the player sees and hears when the board is told of battle events: flying numbers,
 * sounds, camera shake, and units that rock, are pushed or fly away. The constructor gives the
 * board a shake and named sounds, and the stage records which sounds start and when. Most tests
 * call a handler on the board directly, then step the scene to a moment measured in play speed and
 * read positions, angles or live objects by name. What the handlers show often depends on the
 * state of the player, deck or unit, so tests set that state before the call.
 */
using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Battle.Views;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Battle.Views;

public sealed class FeedbackTests : IDisposable
{
    readonly ViewStage stage = new();
    readonly CameraShake shake;
    TestGame Game => stage.Game;
    BoardMenu Board => Game.Board;
    /// <summary>
    /// One unit of play speed in seconds; animation times in these tests are multiples of it.
    /// </summary>
    float P => Game.Battle.GetPlaySpeed();

    public FeedbackTests()
    {
        // The shake sits on an object of its own, so its movement does not disturb the unit
        // positions the tests measure.
        shake = Game.Scene.CreateObject("Stage", Game.Battle.Owner).AddComponent<CameraShake>();
        Board.cameraShake = shake;
        // Each sound has its own name, so a test can tell from the recorded names which handler's
        // sound was played.
        Board.damageSound = stage.Sound("Damage");
        Board.destroySound = stage.Sound("Destroy");
        Board.healingSound = stage.Sound("Healing");
        Board.summonSound = stage.Sound("Summon");
        Board.deckShuffledSound = stage.Sound("Shuffle");
        Board.changePositiveSound = stage.Sound("Rise");
        Board.changeNegativeSound = stage.Sound("Fall");
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Places a wolf under its own id, so that several copies of the same fixture can be told
    /// apart, and waits 1.2 seconds so that the view is at rest before a test measures it.
    /// </summary>
    Minion OnBoard(Player side, string id, int tile)
    {
        var unit = Game.Place(side, FixtureContent.Load<Minion>("Battle/Minions/Wolf"), tile);
        unit.UniqueID = id;
        Game.Battle.RenderAll(false);
        Game.Scene.RunFor(1.2);
        return unit;
    }

    /// <summary>
    /// Leaves out destroyed objects, which can still be listed among the children after their
    /// animation ends.
    /// </summary>
    List<SceneObject> Live(string name) =>
        Game.Battle.Owner.Children.Where(c => c.name == name && !c.IsDestroyed).ToList();

    List<string> Numbers() => Live("Number").Select(n => n.GetComponent<Text>()!.text).ToList();

    /// <summary>
    /// Needs a unit that has a player and a view on the board; for any other unit it throws.
    /// </summary>
    static Vector2 ViewOf(Unit unit) => BattleSpace.CanvasPoint(unit.player!.GetVisibleBoardCardForCard(unit)!.Owner);

    [Fact]
    public void Hits_on_one_unit_in_one_frame_stack_their_numbers_and_the_next_frame_starts_low_again()
    {
        var wolf = OnBoard(Game.PlayerAI, "Wolf", 2);

        for (int i = 0; i < 3; i++) Board.UnitDamaged(wolf, null, i + 1, true);

        // Height is measured as a share of the distance between tiles. Each further hit in the
        // same frame lifts its number by 0.3, so three hits give 0, 0.3 and 0.6.
        var heights = Live("Number").Select(n => (ViewOf(wolf).Y - BattleSpace.CanvasPoint(n).Y) / ViewStage.Pitch);
        Assert.Equal(new[] { 0, 0.3f, 0.6f }, heights.Select(h => MathF.Round(h, 3)));
        Assert.Equal(new[] { "1", "2", "3" }, Numbers());

        // One frame resets the stacking, so the fourth number starts level with the unit again and
        // not at 0.9.
        Game.Scene.Step();
        Board.UnitDamaged(wolf, null, 4, true);
        Assert.Equal(ViewOf(wolf).Y, BattleSpace.CanvasPoint(Live("Number")[^1]).Y, 3);
    }

    [Fact]
    public void From_the_fifty_second_hit_in_one_frame_a_unit_shows_and_plays_nothing_while_another_still_does()
    {
        var wolf = OnBoard(Game.PlayerAI, "Wolf", 2);
        var other = OnBoard(Game.PlayerAI, "Other", 3);
        for (int i = 0; i < 51; i++) Board.UnitDamaged(wolf, null, 1, true);
        int sounds = stage.Sounds.Started.Count;
        // Cleared after 51 hits in the same frame, so any shake from the next hit would show as a
        // duration above zero.
        shake.shakeDuration = 0;

        Board.UnitDamaged(wolf, null, 1, true);
        Assert.Equal(51, Numbers().Count);
        Assert.Equal(sounds, stage.Sounds.Started.Count);
        Assert.Equal(0, shake.shakeDuration);

        // The limit is counted for each unit: the other one still gets its number, the
        // fifty-second in all, and its sound.
        Board.UnitDamaged(other, null, 1, true);
        Assert.Equal(52, Numbers().Count);
        Assert.Equal("Damage", stage.Sounds.Names.Last());
    }

    /// <summary>
    /// Both values grow by 5% for each point of damage, which is first held between 0 and 12. For 5
    /// points, 0.35 × 1.05^5 = 0.4467 seconds and 5.5 × 1.05^5 = 7.0195; -3 counts as 0, and 40 as
    /// 12.
    /// </summary>
    [Theory]
    [InlineData(-3, 0.35f, 5.5f)]
    [InlineData(0, 0.35f, 5.5f)]
    [InlineData(5, 0.4467f, 7.0195f)]
    [InlineData(12, 0.6285f, 9.8772f)]
    [InlineData(40, 0.6285f, 9.8772f)]
    public void A_hit_shakes_longer_and_wider_the_harder_it_is_up_to_twelve(int damage, float seconds, float amount)
    {
        shake.ShakeFromHit(damage);

        Assert.Equal(seconds, shake.shakeDuration, 4);
        Assert.Equal(amount, shake.shakeAmount, 4);
    }

    [Fact]
    public void A_shake_moves_its_object_round_its_rest_and_puts_it_back_when_it_ends()
    {
        // A rest position away from zero tells a return to rest from a return to the origin.
        shake.originalPos = new Vector3(5, 5, 0);
        shake.ShakeFromHit(5);

        Game.Scene.Step();
        var offset = shake.Owner.LocalPosition - shake.originalPos;
        // The upper bound is the amount for a hit of 5 and the lower one proves that the object
        // moved at all. Such a shake lasts 0.4467 seconds, so it is over after the half second
        // below.
        Assert.InRange(offset.Length(), 0.0001f, 7.0195f);
        Game.Scene.RunFor(0.5);

        Assert.Equal(shake.originalPos, shake.Owner.LocalPosition);
        Assert.Equal(0, shake.shakeDuration);
    }

    [Fact]
    public void A_spell_rocks_its_target_on_the_spot_and_a_unit_pushes_it_away_and_flashes()
    {
        var target = OnBoard(Game.PlayerAI, "Target", 6);
        var attacker = OnBoard(Game.Player1, "Attacker", 5);
        var bolt = Game.Copy(Game.Player1, FixtureContent.Load<Castable>("Battle/Spells/Firebolt"), Game.Battle.limbo);
        var rest = ViewOf(target);

        Board.UnitDamaged(target, bolt.activatedAbility, 3, true);
        // This moment falls within the rocking: the angle is not zero while the position is still
        // exactly at rest.
        Game.Scene.RunFor(P / 6);
        Assert.Equal(rest, ViewOf(target));
        Assert.NotEqual(0, target.player!.GetVisibleBoardCardForCard(target)!.Owner.LocalEulerAngles.Z);
        Assert.Empty(Live("Effect"));
        // Lets the rocking end, so the push from the unit is measured from rest.
        Game.Scene.RunFor(1);

        Board.UnitDamaged(target, attacker.activatedAbility, 1, true);
        Game.Scene.RunFor(0.15 * P);
        // The attacker stands to the left: the target is pushed 0.4 of a tile to the right.
        Assert.Equal(rest.X + 0.4f * ViewStage.Pitch, ViewOf(target).X, 1);
        Assert.Single(Live("Effect"));
        Game.Scene.RunFor(1.2 * P);
        Assert.Equal(rest, ViewOf(target));
    }

    [Fact]
    public void Damage_from_a_unit_off_the_board_shows_its_number_and_shakes_but_moves_nothing()
    {
        var target = OnBoard(Game.PlayerAI, "Target", 6);
        // The attacker is in hand and has no place on the board, so there is no direction to push
        // the target in. The number and the shake do not need one and still come.
        var absent = Game.Copy(Game.Player1, FixtureContent.Load<Minion>("Battle/Minions/Wolf"), Game.Battle.hand);
        var view = target.player!.GetVisibleBoardCardForCard(target)!.Owner;

        Board.UnitDamaged(target, absent.activatedAbility, 2, true);
        Game.Scene.RunFor(P / 6);

        Assert.Equal(new[] { "2" }, Numbers());
        Assert.True(shake.shakeDuration > 0);
        Assert.Equal(0, view.LocalEulerAngles.Z);
        Assert.Empty(Live("Effect"));
    }

    [Fact]
    public void A_victory_sends_the_enemys_units_to_their_pile_one_unit_of_play_speed_apart()
    {
        for (int i = 0; i < 4; i++) OnBoard(Game.PlayerAI, $"Enemy{i}", i);
        double start = Game.Scene.Time;

        Board.GameEnded(true);
        // The first unit leaves after 0.5 seconds and the others follow P apart, so the last of
        // the four goes at 0.5 + 3P, within the time run here.
        Game.Scene.RunFor(0.5 + 4 * P);

        var times = stage.Sounds.Started.Where(s => s.Name == "Destroy").Select(s => Math.Round(s.Time - start, 3));
        Assert.Equal(Enumerable.Range(0, 4).Select(i => Math.Round(0.5 + i * P, 3)), times);
        Assert.All(Game.PlayerAI.visibleBoardCards, v => Assert.True(v.disableInteraction));
    }

    [Fact]
    public void Played_cards_and_destroyed_minions_are_kept_for_the_loot()
    {
        var wolf = OnBoard(Game.PlayerAI, "Wolf", 2);
        var bolt = Game.Copy(Game.Player1, FixtureContent.Load<Castable>("Battle/Spells/Firebolt"), Game.Battle.limbo);

        Board.CardPlayed(bolt, Game.Tile(2), null);
        Board.CardPlayed(bolt, Game.Tile(2), null);
        Board.MinionDestroyed(bolt, bolt.activatedAbility, 3, wolf);

        // Used cards are kept by id, once for each play, so the same card counts twice. A
        // destroyed minion is kept as the unit itself.
        Assert.Equal(new[] { "BattleFirebolt", "BattleFirebolt" }, Game.Battle.usedCards);
        Assert.Equal(new[] { wolf }, Game.Battle.destroyedMinions);
    }

    [Fact]
    public void A_destroyed_minion_flies_to_its_discard_pile_or_to_the_history_strip_when_removed_from_the_game()
    {
        var history = Game.Scene.CreateObject("History", Game.Battle.Owner);
        history.AddComponent<UIRect>().AnchoredPosition = new Vector2(-850, 0);
        Game.Battle.cardHistoryMenu = history.AddComponent<CardHistoryMenu>();
        var piled = OnBoard(Game.PlayerAI, "Piled", 2);
        var removed = OnBoard(Game.PlayerAI, "Removed", 3);
        // The zone decides where the flight goes, so the unit must be in it before the board hears
        // of its destruction.
        removed.PutIntoZone(Game.Battle.removedFromGame);
        var holder = Game.PlayerAI.visibleBoardCardsHolder!;
        int before = holder.ChildCount;

        Board.MinionDestroyed(null, null, 0, piled);
        Board.MinionDestroyed(null, null, 0, removed);
        // Flights are added to the holder after the existing views, so skipping the earlier count
        // leaves just the new ones.
        var flights = holder.Children.Skip(before).ToList();
        // A flight lasts 1.5P. Just before its end both are within 2 units of their goals, and
        // 0.05 seconds later they are destroyed.
        Game.Scene.RunFor(1.5 * P - 0.01);

        Assert.Equal(2, flights.Count);
        Assert.Equal(BattleSpace.CanvasPoint(Game.PlayerAI.discardPileText!.Owner), BattleSpace.CanvasPoint(flights[0]), new PointNear(2));
        Assert.Equal(BattleSpace.CanvasPoint(history), BattleSpace.CanvasPoint(flights[1]), new PointNear(2));
        Game.Scene.RunFor(0.05);
        Assert.All(flights, f => Assert.True(f.IsDestroyed));
    }

    [Fact]
    public void Healing_a_unit_without_a_view_only_plays_the_sound()
    {
        var unseen = Game.Copy(Game.PlayerAI, TestCards.Minion("Unseen"), Game.Battle.hand);

        Board.UnitHealed(unseen, null, 2);

        Assert.Empty(Numbers());
        Assert.Equal(new[] { "Healing" }, stage.Sounds.Names);
    }

    [Theory]
    [InlineData(3, 5, "+2")]
    [InlineData(5, 3, "-2")]
    [InlineData(4, 4, null)]
    public void A_change_of_mana_shows_its_difference_at_the_mana(int before, int after, string? shown)
    {
        // The player already has the new amount when the board is told, as after a real change.
        // Going from 3 to 5 shows "+2", and an unchanged amount shows nothing.
        Game.Player1.currentMana = after;

        Board.ManaChanged(Game.Player1, after - before, before);

        Assert.Equal(shown is null ? Array.Empty<string>() : new[] { shown }, Numbers());
    }

    [Fact]
    public void A_scripted_enemy_shows_no_counters()
    {
        // With the intent system on, the enemy's mana and card draws stay hidden; otherwise the
        // change from 0 to 3 would call for a "+3".
        Game.Battle.usingIntentSystem = true;
        Game.PlayerAI.currentMana = 3;

        Board.ManaChanged(Game.PlayerAI, 3, 0);
        Board.CardsDrawnEffect(Game.PlayerAI, 2);

        Assert.Empty(Numbers());
    }

    [Fact]
    public void A_shuffle_shows_the_deck_growing_and_the_pile_shrinking_and_an_empty_one_shows_nothing()
    {
        Board.PlayerShuffledDeck(Game.Player1);
        Assert.Empty(Numbers());
        Assert.Empty(stage.Sounds.Started);

        // The cards are already in the deck when the shuffle is told, and the size of the deck
        // gives both numbers: +10 at the deck and -10 at the pile.
        for (int i = 0; i < 10; i++) Game.Copy(Game.Player1, TestCards.Spell($"Card{i}"), Game.Battle.deck);
        Board.PlayerShuffledDeck(Game.Player1);

        Assert.Equal(new[] { "+10", "-10" }, Numbers());
        Assert.Equal(new[] { "Shuffle" }, stage.Sounds.Names);
    }

    [Fact]
    public void Cards_removed_from_the_users_deck_leave_one_every_two_units_and_the_pile_counts_them_down()
    {
        var user = Game.Player1;
        for (int i = 0; i < 5; i++) Game.Copy(user, TestCards.Spell($"Card{i}"), Game.Battle.deck);
        // The list is a copy, because moving the cards out of the deck changes cardsInDeck while
        // the loop runs.
        var leaving = user.cardsInDeck.Take(3).ToList();
        foreach (var card in leaving) card.PutIntoZone(Game.Battle.removedFromGame);
        foreach (var card in leaving) Board.CardRemoved(card);
        // An enemy's card must not join the user's countdown, which has to end at 2 with no razed
        // cards left over.
        Board.CardRemoved(Game.Copy(Game.PlayerAI, TestCards.Spell("Theirs"), Game.Battle.removedFromGame));

        // All three cards have left the deck by now, yet the text still says 5: it follows the
        // animation, one card every 2P, and not the zone.
        Assert.Equal("5", user.deckPileText!.text);
        var counts = new List<string>();
        for (int i = 1; i <= 3; i++)
        {
            Game.Scene.RunFor(2 * P);
            counts.Add(user.deckPileText.text);
        }

        Assert.Equal(new[] { "4", "3", "2" }, counts);
        Assert.Equal(0, Board.razedCards);
    }

    [Fact]
    public void Heroes_placed_at_set_up_arrive_silently_and_later_ones_are_heard()
    {
        var hero = Game.Place(Game.PlayerAI, TestCards.Hero("Boss"), 0);

        Board.HeroSummoned(hero);
        // The same call is made before and after the first round begins, so the single sound
        // recorded must come from the second.
        Game.Battle.currentRound = 1;
        Board.HeroSummoned(hero);

        Assert.Equal(new[] { "Summon" }, stage.Sounds.Names);
    }

    [Theory]
    [InlineData(5, 3, "Fall")]
    [InlineData(3, 5, "Rise")]
    [InlineData(1, 1, "Rise")]
    public void The_sound_of_a_change_of_health_follows_the_current_health(int oldHP, int newHP, string sound)
    {
        var wolf = OnBoard(Game.PlayerAI, "Wolf", 2);
        // The base health stays above both: only the current health tells a loss from a gain.
        wolf.initialHP = 10;
        // Set directly, so no rule announces the change and only the call below can play a sound.
        // The handler compares this value with oldHP: 5 to 3 falls, while an equal value counts as
        // a rise.
        wolf.currentHP = newHP;

        Board.UnitChangedCurrentHP(wolf, null, oldHP);

        Assert.Equal(new[] { sound }, stage.Sounds.Names);
    }

    [Fact]
    public void Damage_dealt_by_the_rules_reaches_the_board_through_the_broadcast()
    {
        var wolf = OnBoard(Game.PlayerAI, "Wolf", 2);

        // The board is not called here: the number can appear only if the rules announce the
        // damage and the board is listening.
        wolf.SufferDamage(null, null, 1, false, true, true);

        Assert.Equal(new[] { "1" }, Numbers());
    }
}
