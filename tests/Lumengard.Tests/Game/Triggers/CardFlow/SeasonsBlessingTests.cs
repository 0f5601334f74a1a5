/*
 * Checks a SeasonsBlessing card that works from the deck: a minion tagged nice or naughty queues
 * one randomly chosen blessing or punishment when it is played. The constructor loads the tags and
 * sets up a drawn board, and Play puts the minion down with its answer still waiting. A test then
 * fixes the next random draw, runs the queue and compares the rules through State and the floating
 * texts through Shown. Dispose releases the view after each test.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.UI;
using Lumengard.Game.Battle.Views;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Abilities;
using Lumengard.Tests.Game.Battle.Views;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Triggers.CardFlow;

/// <summary>
/// The seasonal blessing, anywhere in the battle. Our hero on 12; the played minion lands on 5, between our hurt Pal
/// on 4 and a hurt enemy Foe on 6 (both 3 of 5 HP); one card waits in our deck. The battle is drawn, so the texts
/// can be seen where they rise.
/// </summary>
public sealed class SeasonsBlessingTests : IDisposable
{
    const string Fixtures = "Triggers/CardFlow/";

    /// <summary>
    /// The seven blessings come first, then the six punishments, each in the order of its draw. "+1
    /// Mana" is the wording the constructor registers for one term; the others are expected as bare
    /// keys. A text missing from this list is dropped by Shown, so a new outcome has to be added
    /// here too.
    /// </summary>
    static readonly string[] Texts =
    [
        "+1 Mana", "DrawCardName", "+2 Power HeroCardName", "+2 HP ADJCardName", "+2 HPCardName", "+1 PowerCardName", "HasteCardName",
        "DiscardCardName", "-1 PowerCardName", "-2 HP ADJCardName", "-1 HPCardName", "-1 MoveCardName", "-1 ManaCardName",
    ];

    readonly ViewStage view = new();
    readonly Minion pal;
    readonly Minion foe;

    TestGame Game => view.Game;
    Player User => Game.Player1;

    public SeasonsBlessingTests()
    {
        // The list is static, so entries from earlier tests would otherwise still be in it.
        RecordAbility.Performed.Clear();
        var control = Game.Control;
        control.niceTag = FixtureContent.Resources.Load<CardTag>("Tags/Nice");
        control.naughtyTag = FixtureContent.Resources.Load<CardTag>("Tags/Naughty");
        // This is the effect whose charges State sums on the hero to show the power blessing.
        Game.Hub.allEffects = [FixtureContent.Load<Effect>(Fixtures + "CommonEffect07")];
        Game.Terms.Add("+1 ManaCardName", "English", "+1 Mana");
        // It goes into the deck, so the tests also show that it answers without being in hand or
        // on the board.
        Game.Copy(User, FixtureContent.Load<Castable>(Fixtures + "SeasonsBlessing"), Game.Battle.deck);
        Game.Place(User, TestCards.Hero("OurHero", 2, 20), 12);
        pal = Game.Place(User, TestCards.Minion("Pal", 1, 5), 4);
        foe = Game.Place(Game.PlayerAI, TestCards.Minion("Foe", 1, 5), 6);
        // 3 of 5 HP leaves room both ways: a heal of 2 reaches exactly 5, and a loss of 2 leaves 1
        // without killing either unit.
        pal.currentHP = foe.currentHP = 3;
        Game.Copy(User, TestCards.Spell("Spare"), Game.Battle.deck);
        User.currentMana = 2;
    }

    public void Dispose() => view.Dispose();

    /// <summary>
    /// The seasonal texts showing now, as "text tile colour", the tile being the one the text starts over; the other
    /// floating numbers (damage, mana) are left out.
    /// </summary>
    List<string> Shown() =>
        Game.Battle.Owner.Children.Where(c => c.name == "Number" && !c.IsDestroyed)
            .Select(number => (number, label: number.GetComponent<Text>()!))
            .Where(n => Texts.Contains(n.label.text))
            .Select(n =>
            {
                var at = BattleSpace.CanvasPoint(n.number);
                // The text must start within one canvas unit of a tile's centre. First throws when
                // no tile is that near, so a misplaced text fails the test instead of being
                // skipped.
                int tile = Enumerable.Range(0, 16).First(i => Vector2.Distance(view.TileCentre(i), at) < 1f);
                return $"{n.label.text} {tile} {Name(n.label.color)}";
            }).ToList();

    /// <summary>
    /// Compares exact colours; any other colour is printed as it is, so a failing assertion shows
    /// what was drawn.
    /// </summary>
    static string Name(Color color) => color == new Color(0, 1, 0, 1) ? "green" : color == new Color(1, 0, 0, 1) ? "red" : color.ToString();

    /// <summary>The minion is played from its side's hand onto 5, unpaid, as a summon.</summary>
    Minion Play(string name, Player? side = null)
    {
        // Returns before the queue is run, which gives the caller time to fix the draw or kill the
        // minion first.
        var minion = Game.Copy(side ?? User, FixtureContent.Load<Minion>(Fixtures + name), Game.Battle.hand);
        minion.TargetTile(Game.Tile(5), false);
        return minion;
    }

    /// <summary>
    /// Packs whatever an outcome can touch into one line, so a row also fails when something
    /// changes that should not. The hero's bonus reads +0 when the effect is absent, because the
    /// sum is then empty.
    /// </summary>
    string State(Minion minion)
    {
        var hero = User.GetHero()!;
        int heroPower = hero.GetEffectsByID("CommonEffect07").Sum(e => e.remainingCharges);
        bool sick = minion.GetEffectsWithTemplate(Game.Battle.summoningSickEffectTemplate).Count > 0;
        return $"mana {User.currentMana} hand {User.cardsInHand.Count} hero +{heroPower} pal {pal.currentHP} foe {foe.currentHP} "
            + $"minion {minion.currentPower}/{minion.currentHP} moves {minion.initialMoves} {(sick ? "sick" : "ready")}";
    }

    /// <summary>
    /// The untouched state is mana 2, hand 0, hero +0, pal and foe 3, minion 1/4 with 1 move and
    /// sick. Each row departs from it in one respect: draw 4 turns 1/4 into 1/6, and draw 3 heals
    /// both neighbours, the enemy included.
    /// </summary>
    [Theory]
    [InlineData(0, "mana 3 hand 0 hero +0 pal 3 foe 3 minion 1/4 moves 1 sick", "+1 Mana")]
    [InlineData(1, "mana 2 hand 1 hero +0 pal 3 foe 3 minion 1/4 moves 1 sick", "DrawCardName")]
    [InlineData(2, "mana 2 hand 0 hero +2 pal 3 foe 3 minion 1/4 moves 1 sick", "+2 Power HeroCardName")]
    [InlineData(3, "mana 2 hand 0 hero +0 pal 5 foe 5 minion 1/4 moves 1 sick", "+2 HP ADJCardName")]
    [InlineData(4, "mana 2 hand 0 hero +0 pal 3 foe 3 minion 1/6 moves 1 sick", "+2 HPCardName")]
    [InlineData(5, "mana 2 hand 0 hero +0 pal 3 foe 3 minion 2/4 moves 1 sick", "+1 PowerCardName")]
    [InlineData(6, "mana 2 hand 0 hero +0 pal 3 foe 3 minion 1/4 moves 1 ready", "HasteCardName")]
    public void A_nice_minion_gets_one_of_seven_blessings_shown_in_green(int draw, string after, string text)
    {
        var elf = Play("NiceElf");
        // The draw is fixed after the minion is played and just before the queue runs, because the
        // choice is made when the queued ability resolves.
        Seeds.NextGlobalDrawIs(0, 7, draw);

        BattleQueue.RunAll(Game.Battle);

        Assert.Equal(after, State(elf));
        Assert.Equal([$"{text} 5 green"], Shown());
        // Haste has to make the minion usable at once, not merely remove the sickness.
        if (draw == 6) Assert.Equal((1, 1), (elf.remainingMoves, elf.remainingActions));
    }

    [Theory]
    [InlineData(0, "mana 2 hand 1 hero +0 pal 3 foe 3 minion 1/4 moves 1 sick", "DiscardCardName")]
    [InlineData(1, "mana 2 hand 2 hero +0 pal 3 foe 3 minion 0/4 moves 1 sick", "-1 PowerCardName")]
    [InlineData(2, "mana 2 hand 2 hero +0 pal 1 foe 1 minion 1/4 moves 1 sick", "-2 HP ADJCardName")]
    [InlineData(3, "mana 2 hand 2 hero +0 pal 3 foe 3 minion 1/3 moves 1 sick", "-1 HPCardName")]
    [InlineData(4, "mana 2 hand 2 hero +0 pal 3 foe 3 minion 1/4 moves 0 sick", "-1 MoveCardName")]
    [InlineData(5, "mana 1 hand 2 hero +0 pal 3 foe 3 minion 1/4 moves 1 sick", "-1 ManaCardName")]
    public void A_naughty_minion_gets_one_of_six_punishments_shown_in_red(int draw, string after, string text)
    {
        var imp = Play("NaughtyImp");
        // Two cards give the discard something to take, so the untouched hand here is 2 and draw 0
        // leaves 1.
        Game.Copy(User, TestCards.Spell("A"), Game.Battle.hand);
        Game.Copy(User, TestCards.Spell("B"), Game.Battle.hand);
        Seeds.NextGlobalDrawIs(0, 6, draw);

        BattleQueue.RunAll(Game.Battle);

        Assert.Equal(after, State(imp));
        Assert.Equal([$"{text} 5 red"], Shown());
    }

    [Fact]
    public void The_enemys_minions_are_blessed_too_and_untagged_minions_and_spells_are_let_be()
    {
        Play("NiceElf", Game.PlayerAI);
        // One queued ability shows that our card answers the enemy's minion too, and that it
        // answers once.
        Assert.Single(Game.Battle.triggeredAbilities);
        BattleQueue.RunAll(Game.Battle);

        var plain = Game.Copy(User, TestCards.Minion("Plain"), Game.Battle.hand);
        plain.TargetTile(Game.Tile(9), false);
        var spell = Game.Copy(User, TestCards.Spell("Tagged"), Game.Battle.hand);
        spell.cardTags.Add(Game.Control.niceTag!);
        spell.activatedAbility = spell.Owner.AddComponent<RecordAbility>();
        spell.TargetTile(Game.Tile(9), false);

        // Neither the untagged minion nor the spell carrying the nice tag queued anything. The one
        // text still showing belongs to the enemy's elf.
        Assert.Empty(Game.Battle.triggeredAbilities);
        Assert.Single(Shown());
    }

    [Fact]
    public void A_nice_minion_dead_before_its_blessing_gets_nothing_and_a_naughty_one_is_punished_all_the_same()
    {
        var elf = Play("NiceElf");
        elf.SufferDamage(null, null, 9, false, true, true);
        // Taken after the kill and before the run: an unchanged state proves that the dead elf's
        // blessing does not even draw.
        var state = GameRandom.State;
        BattleQueue.RunAll(Game.Battle);
        Assert.Equal(state, GameRandom.State);
        Assert.Empty(Shown());

        var imp = Play("NaughtyImp");
        imp.SufferDamage(null, null, 9, false, true, true);
        // Draw 5 of 6 is the mana loss, an outcome that needs no living minion, so mana falls from
        // 2 to 1.
        Seeds.NextGlobalDrawIs(0, 6, 5);
        BattleQueue.RunAll(Game.Battle);

        // The mana is lost; with the imp off the board there is no tile to show the text over.
        Assert.Equal(1, User.currentMana);
        Assert.Empty(Shown());
    }
}
