/*
 * Announces the start or end of a battle to triggers on an AbilityStage and checks what they did
 * to the board, the run's hero, the owned cards and the save folder. Each test sets up its units,
 * catalogue and encounter first, because the announcement runs the triggers at once and the checks
 * follow directly. Where a trigger draws at random, the test peeks at the coming draw just before
 * announcing, so no other draw may come between. xUnit creates the class anew for each test, which
 * gives each one its own stage and temporary folder.
 */
using Lumengard.Engine.Randomness;
using Lumengard.Engine.Storage;
using Lumengard.Game.Adventure;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;
using Lumengard.Tests.Game.Abilities;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Triggers.TurnStart;

/// <summary>Kinds that act as the battle starts or is decided: the serpent's coil, curses, drawn weapons and treasures.</summary>
public sealed class BattleEdgeTests : IDisposable
{
    const string Fixtures = "Triggers/TurnStart/";
    /// <summary>
    /// Sabre and Maul are the weapons that can be drawn, Relic and Chalice the treasures that can
    /// be gained, and Lantern belongs to neither pair. Both pools hold two cards in this order,
    /// which is why the tests peek at a draw out of 2.
    /// </summary>
    static readonly string[] Catalogue = ["Sabre", "Relic", "Lantern", "Maul", "Chalice"];

    readonly TempFolder saves = new();
    readonly AbilityStage stage = new();

    public BattleEdgeTests()
    {
        // Sends the run's save into the temporary folder, the same place Saved looks in.
        stage.Game.Control.dataControl!.Folder = new DataFolder(saves.Path);
        stage.Game.Control.treasureTag = FixtureContent.Resources.Load<CardTag>("Tags/Treasure");
    }

    public void Dispose() => saves.Dispose();

    bool Saved() => new DataFolder(saves.Path).Exists(stage.Game.Control.dataControl!.RunSaveName);

    void UseCatalogue(params string[] ids)
    {
        var cards = ids.Select(id => FixtureContent.Load<Card>(Fixtures + "Catalogue/" + id)).ToList();
        // Two separate lists over the same cards, so that adding to or removing from one leaves
        // the other as it was.
        stage.Game.Hub.allCards = new List<Card>(cards);
        stage.Game.Hub.originalAllCards = new List<Card>(cards);
    }

    void Fight(string encounter)
    {
        var adventure = stage.Game.Control.adventureMenu!;
        adventure.adventureItems.Add(FixtureContent.Load<AdventureItemEncounter>(Fixtures + encounter));
        // Selects the encounter just added, which holds only while adventureItems was empty before
        // the call.
        adventure.selectedIndex = 0;
    }

    /// <summary>
    /// GameStarted takes no argument, so the 0 merely fills the broadcast's state parameter.
    /// </summary>
    static void BattleStarts() => TriggerBroadcast.Announce(nameof(Trigger.GameStarted), 0, static (t, _) => t.GameStarted());

    static void BattleEnds(bool victory) => TriggerBroadcast.Announce(nameof(Trigger.GameEnded), victory, static (t, won) => t.GameEnded(won));

    [Fact]
    public void The_serpent_moves_onto_tile_1_and_strikes_whoever_stands_on_tile_5()
    {
        var serpent = stage.Fixture<Hero>(stage.User, Fixtures + "Serpent", 0);
        var foe = stage.Theirs("Foe", 5, hp: 5);
        stage.Listen();

        BattleStarts();

        Assert.Same(serpent, stage.Game.Tile(1).GetUnit());
        // The strike deals 2, so 5 HP become 3. The list below also fixes the order: the move is
        // heard before the attack, and the attack before its damage.
        GameAssert.HP(3, foe);
        GameAssert.Heard(stage.HeardOf("UnitMoved", "UnitAttacks", "UnitDamaged"),
            "UnitMoved Serpent Tile 0 Tile 1", "UnitAttacks Serpent", "UnitDamaged Foe 2");
    }

    [Fact]
    public void The_serpent_on_a_board_without_tile_5_moves_onto_tile_1_only_and_says_so()
    {
        // Shrinks the board so that tile 1 exists but tile 5 does not. The missing tile must be
        // reported as an ordinary message, with no error logged.
        stage.Game.WithColumns(1);
        var serpent = stage.Fixture<Hero>(stage.User, Fixtures + "Serpent", 0);
        using var log = Lumengard.Engine.Diagnostics.Log.Capture();

        BattleStarts();

        Assert.Same(serpent, stage.Game.Tile(1).GetUnit());
        Assert.Contains(log.Messages, line => line.Contains("no tile 5", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    // The run hero starts with the curse; its charges are the run's, the battle copy's effect is this battle's.
    [Theory]
    [InlineData(false, 2, 15, 8, new[] { 1 }, false)]
    [InlineData(false, 1, 15, 8, new int[0], true)]
    [InlineData(false, 2, 1, 1, new[] { 1 }, false)]
    [InlineData(true, 2, 15, 15, new[] { 2 }, false)]
    public void Cursed_foes_halve_the_enemy_hero_of_an_ordinary_battle_and_spend_a_charge_of_the_run(
        bool boss, int charges, int foeHP, int foeAfter, int[] runChargesAfter, bool saved)
    {
        // Halving rounds up: 15 becomes 8 and 1 stays 1. Against a boss neither HP nor charges
        // change. Only the row that spends the last charge expects a save.
        Fight(boss ? "Boss" : "Ordinary");
        var curse = FixtureContent.Load<Effect>(Fixtures + "CursedFoes");
        var runHero = (Hero)stage.Game.Scene.Instantiate(FixtureContent.Load<Hero>(Fixtures + "RunHero"), stage.Game.Hub.Owner);
        runHero.startingEffects.Add(curse);
        // Effects and charges are parallel lists matched by index, so both get an entry here, and
        // both must lose it when the last charge is spent.
        runHero.startingEffectCharges.Add(charges);
        stage.Game.Hub.hero = runHero;
        // Placed after the curse was added, so the battle copy enters with the effect and its
        // charges.
        var hero = stage.Game.Place(stage.User, runHero, 13);
        var foe = stage.TheirHero(1, hp: foeHP);

        BattleStarts();

        Assert.Equal(foeAfter, foe.currentHP);
        Assert.Equal(runChargesAfter, runHero.startingEffectCharges);
        Assert.Equal(runChargesAfter.Length == 0 ? Array.Empty<Effect>() : new[] { curse }, runHero.startingEffects);
        // The battle copy loses a charge as the run hero does, except against a boss. At 0 the
        // effect is expected to be gone, not kept with no charges.
        int left = boss ? charges : charges - 1;
        GameAssert.Effects(hero, left > 0 ? new[] { ("CursedFoes", left) } : Array.Empty<(string, int)>());
        Assert.Equal(saved, Saved());
    }

    [Fact]
    public void The_nightmare_blade_arms_its_hero_with_a_weapon_drawn_from_the_catalogue()
    {
        UseCatalogue(Catalogue);
        var hero = stage.OurHero(13);
        hero.ApplyEffect(null, null, FixtureContent.Load<Effect>(Fixtures + "NightmareBlade"), 0);
        int pick = Draws.Peek(2)[0];

        BattleStarts();

        Assert.Equal(new[] { "Sabre", "Maul" }[pick], hero.weapon!.UniqueID);
    }

    [Fact]
    public void The_nightmare_blade_with_no_weapon_in_the_catalogue_draws_nothing()
    {
        UseCatalogue("Relic", "Lantern");
        var hero = stage.OurHero(13);
        hero.ApplyEffect(null, null, FixtureContent.Load<Effect>(Fixtures + "NightmareBlade"), 0);
        // Comparing the state afterwards proves that no random number was used, so an empty pool
        // cannot shift later draws.
        var state = GameRandom.State;

        BattleStarts();

        Assert.Null(hero.weapon);
        Assert.Equal(state, GameRandom.State);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_bleeding_adventurer_brings_a_random_unlocked_treasure_into_the_run_from_a_victory_on_the_board(bool victory, bool onBoard, bool gains)
    {
        UseCatalogue(Catalogue);
        var adventurer = FixtureContent.Load<Minion>(Fixtures + "BleedingAdventurer");
        // The card in the discard is the counterpart: it belongs to the same player and sees the
        // same victory, but gains nothing off the board.
        if (onBoard) stage.Game.Place(stage.User, adventurer, 5);
        else stage.Game.Copy(stage.User, adventurer, stage.Game.Battle.discard);
        int pick = Draws.Peek(2)[0];

        BattleEnds(victory);

        var owned = stage.Game.Hub.cardsOwned.Select(c => c.UniqueID).ToArray();
        Assert.Equal(gains ? new[] { new[] { "Relic", "Chalice" }[pick] } : Array.Empty<string>(), owned);
        // Holds in the winning row too: the treasure joins the run without a save being written.
        Assert.False(Saved());
    }
}
