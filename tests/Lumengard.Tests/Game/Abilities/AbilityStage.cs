using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;
using Lumengard.Tests.Game.Abilities.Attacks;

namespace Lumengard.Tests.Game.Abilities;

/// <summary>
/// A four-column battle for the ability kinds. Tiles by row: 0–3, 4–7, 8–11, 12–15 (so 5 has 4 on its left, 6 on
/// its right, 1 above and 9 below). Units are placed unannounced; fixture spells are cast for the user by performing
/// their ability directly; <see cref="Heard"/> records every announcement once <see cref="Listen"/> has run, and the
/// recording abilities write into it too. Tests using it belong to the "Game" collection.
/// </summary>
public sealed class AbilityStage
{
    public TestGame Game { get; } = TestGame.Create().WithColumns(4);
    public List<string> Heard => RecordAbility.Performed;

    public AbilityStage() => RecordAbility.Performed.Clear();

    public Player User => Game.Player1;
    public Player Enemy => Game.PlayerAI;

    public Minion Ours(string id, int tile, int power = 1, int hp = 2) => Game.Place(User, TestCards.Minion(id, power, hp), tile);

    public Minion Theirs(string id, int tile, int power = 1, int hp = 2) => Game.Place(Enemy, TestCards.Minion(id, power, hp), tile);

    public Hero OurHero(int tile, int power = 2, int hp = 20) => Game.Place(User, TestCards.Hero("OurHero", power, hp), tile);

    public Hero TheirHero(int tile, int power = 2, int hp = 20) => Game.Place(Enemy, TestCards.Hero("TheirHero", power, hp), tile);

    /// <summary>Gives a placed unit a plain attack aiming by the fixture rule <c>Validators/</c><paramref name="rule"/>.</summary>
    public static T Armed<T>(T unit, string rule = "Blade") where T : Unit
    {
        var attack = unit.Owner.AddComponent<Attack>();
        attack.targetValidator = FixtureContent.Resources.Load<TargetValidator>("Validators/" + rule);
        unit.activatedAbility = attack;
        return unit;
    }

    /// <summary>A battle copy of a fixture unit for <paramref name="side"/> on <paramref name="tile"/>.</summary>
    public T Fixture<T>(Player side, string path, int tile) where T : Unit => Game.Place(side, FixtureContent.Load<T>(path), tile);

    /// <summary>A battle copy of the fixture spell in the user's hand.</summary>
    public Castable Spell(string path) => Game.Copy(User, FixtureContent.Load<Castable>(path), Game.Battle.hand);

    public static T Kind<T>(Card card) where T : Ability => (T)card.activatedAbility!;

    /// <summary>Performs the spell's ability on a tile (none for null), in the spell's name unless <paramref name="source"/> says otherwise.</summary>
    public void Cast(Card spell, int? tile, int amount = 0, Card? source = null) =>
        spell.activatedAbility!.PerformAbility(source ?? spell, tile is { } index ? Game.Tile(index) : null, amount);

    /// <summary>Casts the fixture spell at <paramref name="path"/>; returns it.</summary>
    public Castable Cast(string path, int? tile, int amount = 0, Card? source = null)
    {
        var spell = Spell(path);
        Cast(spell, tile, amount, source);
        return spell;
    }

    /// <summary>The attacker ordered onto the taken tile, as the user or the computer orders an attack; then the queue runs.</summary>
    public void OrderAttack(Unit attacker, int tile, bool runQueue = true)
    {
        attacker.TargetTile(Game.Tile(tile), true);
        if (runQueue) BattleQueue.RunAll(Game.Battle);
    }

    /// <summary>Announces the start of <paramref name="side"/>'s turn, and nothing else of the turn cycle.</summary>
    public static void TurnStarts(Player side) => TriggerBroadcast.Announce(nameof(Trigger.TurnStarted), side, static (t, p) => t.TurnStarted(p));

    /// <summary>Announces the end of <paramref name="side"/>'s turn, and nothing else of the turn cycle.</summary>
    public static void TurnEnds(Player side) => TriggerBroadcast.Announce(nameof(Trigger.TurnEnded), side, static (t, p) => t.TurnEnded(p));

    public AbilityStage Listen()
    {
        Game.Listen(into: Heard);
        return this;
    }

    /// <summary>Records every finished attack, with its flags, into <see cref="Heard"/> (and nothing else).</summary>
    public AbilityStage ListenToAttacks()
    {
        Game.Scene.CreateObject("Attacks", Game.Battle.Owner).AddComponent<HeardAttacks>();
        return this;
    }

    /// <summary>The attacks recorded by <see cref="ListenToAttacks"/>, without their prefix.</summary>
    public List<string> AttacksHeard() =>
        Heard.Where(line => line.StartsWith("attack ", StringComparison.Ordinal)).Select(line => line["attack ".Length..]).ToList();

    /// <summary>The lines heard that start with one of <paramref name="hooks"/>, in order.</summary>
    public List<string> HeardOf(params string[] hooks) =>
        Heard.FindAll(line => hooks.Any(hook => line.StartsWith(hook + " ", StringComparison.Ordinal)));

    public static string Numbers(Unit unit) => $"{unit.currentPower}/{unit.currentHP}";
}
