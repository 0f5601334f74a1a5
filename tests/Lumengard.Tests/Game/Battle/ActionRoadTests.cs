/*
 * Checks which road a card takes when played on a tile, and when its action lands and the queue of
 * triggered abilities runs. A test builds a Road, which wraps a battle scene with animations of
 * known length, then lets Place set up the board and Make supply the card for a named kind.
 * AnimationTargetAction starts the action and Run moves the scene's time on. Two probes keep the
 * times to compare with the start: a trigger that hears the action, and a callback on the queue.
 * The last tests cover weapons, several targets, a throwing ability and discards.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Battle;
using Lumengard.Game.Battle.Animations;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Battle;

public class ActionRoadTests
{
    /// <summary>
    /// In seconds. Play speed is a float while the expected times are doubles, so exact equality
    /// would fail on rounding alone.
    /// </summary>
    const double Tolerance = 1e-4;

    /// <summary>An animation that shows nothing and asks the road to wait <see cref="units"/> play-speed units.</summary>
    sealed class Wait : ActionAnimation
    {
        public float units;

        /// <summary>
        /// Turns units into seconds at the moment of the call: 3 units at a play speed of 0.348
        /// give 1.044. It reads the running game's battle menu, so a battle scene must exist first.
        /// </summary>
        public override float PerformAnimation(VisibleCard? vc, Tile? tile) =>
            units * Lumengard.Game.Shell.MenuControl.Instance!.battleMenu!.GetPlaySpeed();
    }

    /// <summary>An ability that reports no animation time of its own.</summary>
    sealed class Instant : Ability
    {
        public override float PerformAnimationTime(Card? sourceCard) => 0;
    }

    sealed class Swap : MultiTargetAbility
    {
        /// <summary>
        /// Appends rather than replaces, so tiles keep the order they were given in and a second
        /// performance would show up as repeated indices.
        /// </summary>
        public List<int> got = new();

        public override float PerformAnimationTime(Card? sourceCard) => 0;

        public override void PerformAbility(Card? sourceCard, List<Tile> targetTiles, int amount) =>
            got.AddRange(targetTiles.Select(t => t.GetIndex()));
    }

    sealed class Broken : Ability
    {
        public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) => throw new InvalidOperationException("spell broke");
    }

    /// <summary>Notes when an action took effect: the first attack, summon, move or play it hears.</summary>
    sealed class AppliedClock : Trigger
    {
        public double? at;

        /// <summary>
        /// Keeps the first time heard; later announcements of the same action don't move it.
        /// Anything heard during set-up would stick as well, so the expected times depend on Place
        /// raising none of these events.
        /// </summary>
        void Note() => at ??= Scene!.Time;

        public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack) => Note();
        public override void MinionSummoned(Minion minion) => Note();
        public override void UnitMoved(Unit unit, Tile? originalTile, Tile? destinationTile) => Note();
        public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles) => Note();
    }

    sealed class Road
    {
        public BattleScene Scene { get; } = new();
        public AppliedClock Applied { get; }
        public double? QueuedAt { get; private set; }
        public Minion Footman { get; }

        /// <summary>
        /// Default waits are 1 unit for actions, 1 for summons and 3 for casting, so a cast that
        /// picked up the wrong default would land 2 units early. The Footman on 9 is the attacker
        /// that the move, attack and friendly kinds share.
        /// </summary>
        public Road()
        {
            var battle = Scene.Battle;
            battle.defaultActionAnimation = Animation(1);
            battle.defaultSummoningAnimation = Animation(1);
            battle.defaultCastingAnimation = Animation(3);
            Applied = Scene.Game.Scene.CreateObject("Applied", battle.Owner).AddComponent<AppliedClock>();
            Footman = Scene.Game.Place(Scene.User, Attacker("Footman"), 9);
            // The callback may come more than once; only the first run of the queue after
            // construction is kept.
            battle.afterProcessingTriggeredAbilities = () => QueuedAt ??= Scene.Now;
        }

        public Wait Animation(float units)
        {
            var wait = Scene.Game.Scene.CreateObject("Animation", Scene.Battle.Owner).AddComponent<Wait>();
            wait.units = units;
            return wait;
        }

        /// <summary>The battle's defaults are the game's own kinds: a lunge, a summoning, a casting.</summary>
        public Road WithTheGamesKinds()
        {
            var battle = Scene.Battle;
            battle.defaultActionAnimation = Kind<ActionAnimationMeleeHit>();
            battle.defaultSummoningAnimation = Kind<ActionAnimationSummoning>();
            battle.defaultCastingAnimation = Kind<ActionAnimationCasting>();
            return this;
        }

        public T Kind<T>() where T : ActionAnimation, new() =>
            Scene.Game.Scene.CreateObject(typeof(T).Name, Scene.Battle.Owner).AddComponent<T>();

        /// <summary>
        /// Move, attack and friendly all return the same Footman, since the tile alone tells them
        /// apart. The other kinds differ by owner, by the zone the copy goes to (hand, deck or none
        /// given) and by the potion tag. An unknown kind throws, so a mistyped row fails at once.
        /// </summary>
        public Card Make(string kind) => kind switch
        {
            "move" or "attack" or "friendly" => Footman,
            "summon" => Scene.Game.Copy(Scene.User, Attacker("Recruit"), Scene.Battle.hand),
            "computer summon" => Scene.Game.Copy(Scene.Computer, Attacker("Raider"), Scene.Battle.hand),
            "cast" => Scene.Game.Copy(Scene.User, Spell("Bolt"), Scene.Battle.hand),
            "artifact" => Scene.Game.Copy(Scene.User, Spell("Relic", artifact: true)),
            "deck" => Scene.Game.Copy(Scene.User, Spell("Later"), Scene.Battle.deck),
            _ => throw new ArgumentException(kind),
        };

        public static int TileFor(string kind) => kind switch
        {
            "move" => 10,
            "attack" => 8,
            "friendly" => 13,
            "summon" => 10,
            "computer summon" => 2,
            _ => 5,
        };

        /// <summary>
        /// Call this before the action starts: the attack needs the Wolf on 8 to strike, and the
        /// computer's summon needs the turn handed to the computer. Move, friendly, summon and deck
        /// need no more than the constructor set up.
        /// </summary>
        public void Place(string kind)
        {
            if (kind == "attack") Scene.Game.Place(Scene.Computer, TestCards.Minion("Wolf"), 8);
            if (kind is "cast" or "artifact") Scene.Game.Place(Scene.Computer, TestCards.Minion("Target"), 5);
            if (kind == "computer summon") Scene.Battle.currentPlayer = Scene.Computer;
        }
    }

    static Minion Attacker(string id)
    {
        var minion = TestCards.Minion(id);
        var attack = minion.Owner.AddComponent<Attack>();
        minion.activatedAbility = attack;
        return minion;
    }

    static Castable Spell(string id, bool artifact = false, Ability? ability = null)
    {
        var spell = new SceneObject(id).AddComponent<Castable>();
        spell.UniqueID = id;
        spell.activatedAbility = ability ?? spell.Owner.AddComponent<Instant>();
        // This tag is what sets an artifact apart from a plain spell here. It comes from the
        // running game, so the Road has to be built first.
        if (artifact) spell.cardTags.Add(Lumengard.Game.Shell.MenuControl.Instance!.potionTag!);
        return spell;
    }

    /// <summary>
    /// From 9, the Footman moves to 10, attacks the Wolf on 8 and treats 13 as a friendly target;
    /// its own tile still counts as a move. Tile 13 refuses a summon, yet a spell or artifact aimed
    /// there keeps its own road, and a card in the deck gets none.
    /// </summary>
    [Theory]
    [InlineData("move", 10, ActionRoad.Move)]
    [InlineData("move", 9, ActionRoad.Move)]
    [InlineData("friendly", 13, ActionRoad.FriendlyTarget)]
    [InlineData("attack", 8, ActionRoad.Attack)]
    [InlineData("summon", 10, ActionRoad.Summon)]
    [InlineData("summon", 13, ActionRoad.None)]
    [InlineData("cast", 13, ActionRoad.Cast)]
    [InlineData("artifact", 13, ActionRoad.Artifact)]
    [InlineData("deck", 13, ActionRoad.None)]
    public void The_road_follows_the_cards_zone_and_the_tile(string kind, int tile, ActionRoad expected)
    {
        var road = new Road();
        road.Place(kind);
        var card = road.Make(kind);

        Assert.Equal(expected, ActionRoads.For(road.Scene.Battle, card, road.Scene.Game.Tile(tile)));
    }

    /// <summary>
    /// Both numbers are play-speed units after the start. A cast waits 3 for its animation, lands,
    /// then waits 1 more before the queue runs at 4, although Instant reports no time. An attack
    /// goes 1 and then 2, a summon runs the queue as it lands, and a move waits for nothing.
    /// </summary>
    [Theory]
    [InlineData("move", 0, 0)]
    [InlineData("friendly", 1, 2)]
    [InlineData("attack", 1, 2)]
    [InlineData("summon", 1, 1)]
    [InlineData("cast", 3, 4)]
    [InlineData("artifact", 3, 4)]
    public void Each_road_applies_the_action_and_runs_the_queue_after_its_waits(string kind, double appliedUnits, double queuedUnits)
    {
        var road = new Road();
        road.Place(kind);
        var card = road.Make(kind);
        double start = road.Scene.Now;
        float p = road.Scene.P;

        road.Scene.Battle.AnimationTargetAction(card, road.Scene.Game.Tile(Road.TileFor(kind)), null);
        // The slowest row ends at 4 units, so 6 leave room for a late queue to be measured instead
        // of missed.
        road.Scene.Run(6 * p);

        Assert.Equal(start + appliedUnits * p, road.Applied.at!.Value, Tolerance);
        Assert.Equal(start + queuedUnits * p, road.QueuedAt!.Value, Tolerance);
    }

    /// <summary>
    /// These are seconds at a play speed of 0.348: one unit is 0.348, three are 1.044 and four are
    /// 1.392. The computer's summon takes three units where the user's takes one.
    /// </summary>
    [Theory]
    [InlineData("attack", 0.348, 0.696)]
    [InlineData("friendly", 0.348, 0.696)]
    [InlineData("summon", 0.348, 0.348)]
    [InlineData("computer summon", 1.044, 1.044)]
    [InlineData("cast", 1.044, 1.392)]
    [InlineData("artifact", 1.044, 1.392)]
    public void With_the_games_animations_at_the_default_speed_each_action_lands_and_the_queue_runs_on_time(string kind, double applied, double queued)
    {
        var road = new Road().WithTheGamesKinds();
        road.Place(kind);
        var card = road.Make(kind);
        double start = road.Scene.Now;
        // The rows hold for this speed alone, so a changed default fails here before the timings
        // can mislead.
        Assert.Equal(0.348, road.Scene.P, Tolerance);

        road.Scene.Battle.AnimationTargetAction(card, road.Scene.Game.Tile(Road.TileFor(kind)), null);
        road.Scene.Run(2);

        Assert.Equal(start + applied, road.Applied.at!.Value, Tolerance);
        Assert.Equal(start + queued, road.QueuedAt!.Value, Tolerance);
    }

    [Fact]
    public void A_weapon_card_always_plays_the_default_casting_animation()
    {
        var road = new Road();
        var weapon = TestCards.Weapon("Sword", power: 2, durability: 2);
        weapon.actionAnimation = road.Animation(10);
        var card = road.Scene.Game.Copy(road.Scene.User, weapon, road.Scene.Battle.hand);
        double start = road.Scene.Now;
        float p = road.Scene.P;

        road.Scene.Battle.AnimationTargetAction(card, road.Scene.Game.Tile(5), null);
        // Long enough for the weapon's own 10 units too, so choosing the wrong animation would
        // show as a wrong time, not as a queue that never ran.
        road.Scene.Run(12 * p);

        // The default casting animation's 3 units and 1 more (the weapon has no ability to take time), not its own 10.
        Assert.Equal(start + 4 * p, road.QueuedAt!.Value, Tolerance);
    }

    [Fact]
    public void A_card_aimed_at_several_tiles_plays_on_all_of_them()
    {
        var road = new Road();
        var template = Spell("Exchange");
        var swap = template.Owner.AddComponent<Swap>();
        template.activatedAbility = swap;
        var card = road.Scene.Game.Copy(road.Scene.User, template, road.Scene.Battle.hand);
        // The played card is a copy with its own Swap; the template's list is not the one to
        // check.
        var copy = card.Owner.GetComponent<Swap>()!;
        var tiles = new List<Tile> { road.Scene.Game.Tile(9), road.Scene.Game.Tile(13) };

        road.Scene.Battle.AnimationTargetAction(card, tiles[0], tiles);
        road.Scene.Run(6 * road.Scene.P);

        Assert.Equal(new[] { 9, 13 }, copy.got);
        Assert.Contains(card, road.Scene.User.cardsInDiscard);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_road_still_runs_the_queue()
    {
        var road = new Road();
        // Capture has to begin before the action, or the logged exception would not be among its
        // errors.
        using var log = Log.Capture();
        var broken = Spell("Cursed");
        broken.activatedAbility = broken.Owner.AddComponent<Broken>();
        var card = road.Scene.Game.Copy(road.Scene.User, broken, road.Scene.Battle.hand);

        road.Scene.Battle.AnimationTargetAction(card, road.Scene.Game.Tile(5), null);
        road.Scene.Run(6 * road.Scene.P);

        Assert.Contains(log.Errors, e => e.Contains("spell broke"));
        Assert.NotNull(road.QueuedAt);
    }

    [Fact]
    public void A_discard_by_view_stops_the_views_input_discards_and_runs_the_queue()
    {
        var road = new Road();
        var card = road.Scene.Game.Copy(road.Scene.User, TestCards.Spell("Junk"), road.Scene.Battle.hand);
        var view = road.Scene.Game.Scene.CreateObject("View", road.Scene.Battle.Owner).AddComponent<VisibleCard>();
        view.card = card;

        // No time is run afterwards, so the announcement and the queue must both happen within
        // this call.
        road.Scene.Battle.AnimateDiscard(view, false);

        Assert.True(view.disableInteraction);
        Assert.Contains("CardDiscarded Junk False", road.Scene.Heard);
        Assert.NotNull(road.QueuedAt);
    }
}
