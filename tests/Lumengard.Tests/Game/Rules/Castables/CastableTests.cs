/*
 * Checks how spells, items and artifacts are played: what is paid, which zones the card passes
 * through, when its ability runs and which tiles it may be aimed at. The small abilities and
 * triggers at the top write what they see into lists owned by the test. A test builds a template,
 * copies it into a zone of a fresh battle, plays the copy with TargetTile or TargetTiles, and
 * compares the notes, the mana and the final zone. Where an ability and the listeners share one
 * list, its order is the order in which things happened.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Cards;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Targeting.Vetoes;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;
using Lumengard.Game.Triggers.EndOfTurn;

namespace Lumengard.Tests.Game.Rules.Castables;

public class CastableTests
{
    /// <summary>Accepts exactly the tiles of the given board indices.</summary>
    sealed class Tiles : TargetValidator
    {
        /// <summary>
        /// Empty until a test fills it, so by default no tile is accepted.
        /// </summary>
        public int[] accepted = Array.Empty<int>();
        public override bool CanUnitTargetTile(Unit? unit, Tile? tile) => tile is not null && accepted.Contains(tile.GetIndex());
    }

    /// <summary>A shared list: an asset, so that the battle copy of a card writes into the test's list.</summary>
    sealed class Notebook : Asset
    {
        public List<string> lines = new();
    }

    /// <summary>Three damage to the unit on the tile; notes the zone its card is in meanwhile.</summary>
    sealed class Bolt : Ability
    {
        public Notebook notebook = new();

        public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
        {
            // Written before the damage, so in a shared list this line comes ahead of the
            // UnitDamaged line. On a tile without a unit it is the only trace the bolt leaves.
            notebook.lines.Add($"Bolt from {sourceCard?.GetZone()?.name}");
            targetTile?.GetUnit()?.SufferDamage(sourceCard, this, 3, false, true, true);
        }
    }

    /// <summary>Sends its card back to the hand.</summary>
    sealed class Recall : Ability
    {
        /// <summary>
        /// Moves the card while its own play is still under way, which tests whether the later
        /// steps of the play respect that move.
        /// </summary>
        public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
            sourceCard?.PutIntoZone(MenuControl().battleMenu!.hand);
    }

    /// <summary>Notes the tiles it was played on.</summary>
    sealed class Pair : MultiTargetAbility
    {
        public Notebook notebook = new();

        public override void PerformAbility(Card? sourceCard, List<Tile> targetTiles, int amount) =>
            notebook.lines.Add("Pair on " + string.Join(" ", targetTiles.Select(t => t.GetIndex())));

        /// <summary>
        /// Exactly two tiles are accepted, so one tile is enough to see the ability refuse.
        /// </summary>
        public override bool CanTargetTiles(Card card, List<Tile> tiles) => tiles.Count == 2;
    }

    /// <summary>
    /// Records the zone the card is in when its play is announced. A missing tile list is written
    /// as 0, so "of 0" marks a play on a single tile.
    /// </summary>
    sealed class ZoneOnPlay : Trigger
    {
        public List<string> lines = new();
        public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles) =>
            lines.Add($"played from {card.GetZone()?.name} on {tile?.GetIndex()} of {tiles?.Count ?? 0}");
    }

    /// <summary>
    /// A veto that refuses whatever it is asked. It is put on a listener's object in the battle,
    /// not on the card it blocks.
    /// </summary>
    sealed class Refuse : AnyCanTarget
    {
        public override bool CanTarget(Card? sourceCard, Tile? tile) => false;
    }

    /// <summary>
    /// Unlike the battle-wide vetoes, this one sits on the card itself. The expected results show
    /// it stopping a card of the computer's side and leaving the user's card playable.
    /// </summary>
    sealed class RefuseForMyself : AICanTarget
    {
        public override bool CanTarget(Tile? tile) => false;
    }

    sealed class Untouchable : PreventTargeting
    {
        public override bool CanTarget(Card? soureCard, Tile? targetTile) => false;
    }

    static Lumengard.Game.Shell.MenuControl MenuControl() => Lumengard.Game.Shell.MenuControl.Instance!;

    /// <summary>Gives the card a bolt aimed at tile 9 as its ability.</summary>
    static T WithBolt<T>(T card, List<string> lines) where T : Card
    {
        var bolt = card.Owner.AddComponent<Bolt>();
        // The notebook takes over the caller's list itself, not a copy, so the bolt's notes land
        // among the events other listeners add to that list.
        bolt.notebook = new Notebook { lines = lines };
        bolt.targetValidator = new Tiles { accepted = new[] { 9 } };
        card.activatedAbility = bolt;
        return card;
    }

    static Castable BoltSpell(List<string> lines, int cost = 2) => WithBolt(TestCards.Spell("Bolt", cost), lines);

    // ---------------------------------------------------------------- playing on one tile

    [Fact]
    public void A_spell_from_the_hand_is_paid_played_from_limbo_and_put_on_the_discard_pile_unannounced()
    {
        var game = TestGame.Create();
        game.Player1.currentMana = 3;
        var raider = game.Place(game.PlayerAI, TestCards.Minion("Raider", hp: 6), tile: 9);
        var lines = new List<string>();
        var bolt = game.Copy(game.Player1, BoltSpell(lines), game.Battle.hand);
        game.Listen(into: lines);
        // The trigger needs an object in the battle, so it is added to that of a second listener;
        // the second listener's own lines are not used.
        game.Listen().Owner.AddComponent<ZoneOnPlay>().lines = lines;

        bolt.TargetTile(game.Tile(9), payCost: true);

        // The full order of a play: pay, leave the hand for limbo, announce, perform. The mana
        // line gives the change and the amount before it, so 3 - 2 leaves the 1 checked below. The
        // final move to the discard pile adds no line.
        Assert.Equal(new[]
        {
            "ManaChanged Player1 -2 3", "CardPlayed Bolt", "played from limbo on 9 of 0", "Bolt from limbo", "UnitDamaged Raider 3",
        }, lines);
        Assert.Equal(1, game.Player1.currentMana);
        Assert.Equal(3, raider.currentHP);
        GameAssert.Zone(game.Battle.discard, bolt);
    }

    [Theory]
    [InlineData("exhaust ability")]
    [InlineData("end-of-turn exhaust")]
    public void A_spell_that_exhausts_leaves_the_game_from_limbo_instead(string mark)
    {
        var game = TestGame.Create();
        var lines = new List<string>();
        var template = BoltSpell(lines, cost: 0);
        // Either component marks the template before it is copied, and both have to lead to the
        // same result.
        if (mark == "exhaust ability") template.Owner.AddComponent<Exhaust>();
        else template.Owner.AddComponent<TriggerExhaustEndOfTurn>();
        var bolt = game.Copy(game.Player1, template, game.Battle.hand);
        game.Listen(into: lines);

        // No unit stands on tile 9 here, so the bolt does no damage and the expected lines hold
        // only the play and the removal.
        bolt.TargetTile(game.Tile(9), payCost: false);

        Assert.Equal(new[] { "CardPlayed Bolt", "Bolt from limbo", "CardRemoved Bolt", "CardExhausted Bolt limbo" }, lines);
        GameAssert.Zone(game.Battle.removedFromGame, bolt);
    }

    [Fact]
    public void A_spell_whose_ability_takes_it_back_to_the_hand_stays_there()
    {
        var game = TestGame.Create();
        var template = TestCards.Spell("Echo");
        template.activatedAbility = template.Owner.AddComponent<Recall>();
        var echo = game.Copy(game.Player1, template, game.Battle.hand);

        // Recall runs in the middle of this call. Had the play moved the card to the discard pile
        // regardless afterwards, it would not end in the hand.
        echo.TargetTile(game.Tile(9), payCost: false);

        GameAssert.Zone(game.Battle.hand, echo);
    }

    [Fact]
    public void A_spell_without_an_ability_is_paid_and_taken_out_of_the_hand_and_nothing_more()
    {
        var game = TestGame.Create();
        game.Player1.currentMana = 3;
        var dud = game.Copy(game.Player1, TestCards.Spell("Dud", cost: 1), game.Battle.hand);
        var heard = game.Listen();

        dud.TargetTile(game.Tile(9), payCost: true);

        // There is no CardPlayed line: without an ability the play stops after the payment, 3 - 1
        // mana, and the card is left in limbo instead of going on to the discard pile.
        GameAssert.Heard(heard.lines, "ManaChanged Player1 -1 3");
        GameAssert.Zone(game.Battle.limbo, dud);
    }

    [Fact]
    public void An_item_stays_in_its_slot_when_used()
    {
        var game = TestGame.Create();
        var lines = new List<string>();
        // No zone is named for the copy; the line expected below shows that a potion then goes to
        // the artifact slots.
        var tonic = game.Copy(game.Player1, WithBolt(TestCards.Potion("Tonic"), lines));

        tonic.TargetTile(game.Tile(9), payCost: false);

        Assert.Equal(new[] { "Bolt from artifact" }, lines);
        GameAssert.Zone(game.Battle.artifact, tonic);
    }

    [Fact]
    public void A_spell_takes_its_ability_time_to_perform_and_none_without_one()
    {
        var game = TestGame.Create();
        var bolt = game.Copy(game.Player1, BoltSpell(new List<string>()));
        var dud = game.Copy(game.Player1, TestCards.Spell("Dud"));

        // An ability takes one unit of the battle's play speed, so the expected value is read from
        // the battle and not written as a number.
        Assert.Equal(game.Battle.GetPlaySpeed(), bolt.PerformAnimationTime());
        Assert.Equal(0, dud.PerformAnimationTime());
    }

    // ---------------------------------------------------------------- where it may be played

    [Theory]
    [InlineData("hand", true)]
    [InlineData("discard", false)]
    [InlineData("other tile", false)]
    [InlineData("no ability", false)]
    [InlineData("needs a weapon, unarmed", false)]
    [InlineData("needs a weapon, armed", true)]
    [InlineData("needs a weapon, no hero", false)]
    [InlineData("a veto in the battle", false)]
    [InlineData("an ability veto in the battle", false)]
    [InlineData("enemy card refusing for itself", false)]
    [InlineData("user card refusing for the computer", true)]
    public void Whether_a_spell_may_be_played_on_a_tile(string situation, bool expected)
    {
        // The situation text steers the whole setup through its opening, its ending or a word in
        // it, so the wording of the rows matters. Apart from the change a row names, the spell is
        // in the hand, its validator accepts tile 9 and a hero of its side stands on tile 0.
        var game = TestGame.Create();
        var side = situation.StartsWith("enemy", StringComparison.Ordinal) ? game.PlayerAI : game.Player1;
        var template = BoltSpell(new List<string>());
        if (situation == "no ability") template.activatedAbility = null;
        if (situation.StartsWith("needs a weapon", StringComparison.Ordinal)) template.hasToWearWeapon = true;
        if (situation.Contains("refusing", StringComparison.Ordinal)) template.Owner.AddComponent<RefuseForMyself>();
        if (situation != "needs a weapon, no hero")
        {
            var hero = game.Place(side, TestCards.Hero("Knight"), tile: 0);
            // "unarmed" also ends in "armed", so it has to be ruled out separately; otherwise the
            // unarmed hero would get a sword too.
            if (situation.EndsWith("armed", StringComparison.Ordinal) && !situation.EndsWith("unarmed", StringComparison.Ordinal))
                hero.ChangeWeapon(TestCards.Weapon("Sword", power: 1, durability: 2));
        }
        if (situation == "a veto in the battle") game.Listen().Owner.AddComponent<Refuse>();
        if (situation == "an ability veto in the battle") game.Listen().Owner.AddComponent<Untouchable>();
        var bolt = game.Copy(side, template, situation == "discard" ? game.Battle.discard : game.Battle.hand);

        // Only the "other tile" row asks about tile 10, which the bolt's validator does not
        // accept.
        Assert.Equal(expected, bolt.CanTarget(game.Tile(situation == "other tile" ? 10 : 9)));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(6, false)]
    public void A_large_hero_may_be_aimed_at_through_any_of_its_tiles_whatever_the_spells_zone(int aimedAt, bool expected)
    {
        var game = TestGame.Create();
        // The giant placed at tile 0 also covers tile 5, the one tile the validator is made to
        // accept. Aiming at 0 therefore succeeds through another of its tiles, while 6 lies
        // outside it.
        game.Place(game.PlayerAI, TestCards.LargeHero("Giant"), tile: 0);
        var template = BoltSpell(new List<string>());
        ((Tiles)template.activatedAbility!.targetValidator!).accepted = new[] { 5 };
        // The discard pile is chosen on purpose: a spell there may not be played on an ordinary
        // tile, as the "discard" row above shows, yet the large hero can still be aimed at.
        var bolt = game.Copy(game.Player1, template, game.Battle.discard);

        Assert.Equal(expected, bolt.CanTarget(game.Tile(aimedAt)));
    }

    // ---------------------------------------------------------------- playing on several tiles

    [Theory]
    [InlineData("spell", "hand", "ManaChanged Player1 -1 2", "discard")]
    [InlineData("spell", "discard", "", "discard")]
    [InlineData("artifact", "artifact", "ManaChanged Player1 -1 2", "artifact")]
    public void A_card_played_on_several_tiles_pays_from_the_hand_and_ends_on_the_discard_pile_an_artifact_keeps_its_slot(
        string kind, string zone, string paid, string ends)
    {
        var game = TestGame.Create();
        game.Player1.currentMana = 2;
        var lines = new List<string>();
        var template = kind == "spell" ? TestCards.Spell("Pair") : TestCards.Artifact("Pair");
        template.initialCost = 1;
        var pair = template.Owner.AddComponent<Pair>();
        pair.notebook = new Notebook { lines = lines };
        template.activatedAbility = pair;
        // Passing null leaves the choice of zone to the copy helper, which puts an artifact into
        // its slot.
        var card = game.Copy(game.Player1, template, zone == "artifact" ? null : zone == "hand" ? game.Battle.hand : game.Battle.discard);
        game.Listen(into: lines);
        game.Listen().Owner.AddComponent<ZoneOnPlay>().lines = lines;

        // The cost is requested in all three rows, but the spell in the discard pile pays nothing;
        // the spell in the hand and the artifact pay 1 of 2 mana.
        card.TargetTiles(new List<Tile> { game.Tile(3), game.Tile(9) }, payCost: true);

        var expected = new List<string>();
        if (paid.Length > 0) expected.Add(paid);
        // A spell is announced from limbo even when it started in the discard pile, while an
        // artifact is announced from its slot. The trigger gets the first tile of the list as its
        // tile, hence "on 3 of 2".
        expected.AddRange(new[] { "CardPlayed Pair", $"played from {(kind == "artifact" ? "artifact" : "limbo")} on 3 of 2", "Pair on 3 9" });
        Assert.Equal(expected, lines);
        Assert.Equal(ends, card.GetZone()!.name);
    }

    [Fact]
    public void An_artifact_used_on_two_tiles_rests_for_its_cooldown_like_one_used_on_one_tile()
    {
        var game = TestGame.Create();
        var template = TestCards.Artifact("Prism");
        template.initialCoolDown = 2;
        template.activatedAbility = template.Owner.AddComponent<Pair>();
        var prism = (Artifact)game.Copy(game.Player1, template);
        var pair = new List<Tile> { game.Tile(3), game.Tile(9) };

        prism.TargetTiles(pair, payCost: true);

        // The full cooldown of 2 is set by the use itself; nothing here ends a turn.
        Assert.Equal(2, prism.currentCoolDown);
    }

    [Theory]
    [InlineData("hand", 2, true)]
    [InlineData("hand", 1, false)]
    [InlineData("discard", 2, false)]
    public void A_card_may_be_played_on_several_tiles_from_the_hand_when_its_ability_takes_them(string zone, int count, bool expected)
    {
        var game = TestGame.Create();
        var template = TestCards.Spell("Pair");
        template.activatedAbility = template.Owner.AddComponent<Pair>();
        var card = game.Copy(game.Player1, template, zone == "hand" ? game.Battle.hand : game.Battle.discard);

        // Builds the tiles 0 up to count - 1. With one tile the ability refuses, and with two in
        // the discard pile the zone does.
        Assert.Equal(expected, card.CanTarget(Enumerable.Range(0, count).Select(game.Tile).ToList()));
    }

    // ---------------------------------------------------------------- artifacts

    [Fact]
    public void A_used_artifact_rests_for_its_cooldown_and_stays_in_the_item_slots()
    {
        var game = TestGame.Create();
        var lines = new List<string>();
        var template = WithBolt(TestCards.Artifact("Orb"), lines);
        template.initialCoolDown = 2;
        var orb = game.Copy(game.Player1, template);
        // Shows that the orb can be used beforehand, so the refusals that follow come from the
        // cooldown.
        Assert.True(orb.CanTarget(game.Tile(9)));

        orb.TargetTile(game.Tile(9), payCost: false);

        // The answers are taken at cooldown 2, 1 and 0, and only the last allows another use.
        var answers = new List<bool> { orb.CanTarget(game.Tile(9)) };
        for (int turnEnd = 0; turnEnd < 2; turnEnd++)
        {
            // The battle counts the cooldown down at each end of its owner's turn.
            orb.currentCoolDown--;
            answers.Add(orb.CanTarget(game.Tile(9)));
        }
        Assert.Equal(new[] { false, false, true }, answers);
        GameAssert.Zone(game.Battle.artifact, orb);
    }
}
