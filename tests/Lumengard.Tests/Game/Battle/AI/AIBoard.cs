using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Battle;
using Lumengard.Game.Battle.AI;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting.Validators;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Battle.AI;

/// <summary>
/// A four-column board for the opponent's steps (tile = row × 4 + column), the computer's turn, both sides with
/// plenty of mana. Units strike a neighbour in a straight line and step one tile; minions in hand may be summoned
/// onto any empty tile; spells reach own or enemy units. Nothing is placed until a test says so.
/// </summary>
public sealed class AIBoard
{
    public TestGame Game { get; } = TestGame.Create().WithColumns(4);
    public ActionRecorder Recorder { get; }

    public BattleMenu Battle => Game.Battle;
    public BoardMenu Board => Game.Board;
    public Player User => Game.Player1;
    public Player Computer => Game.PlayerAI;

    public AIBoard()
    {
        Battle.currentPlayer = Computer;
        Computer.currentMana = 20;
        User.currentMana = 20;
        Recorder = Game.Scene.CreateObject("Recorder", Battle.Owner).AddComponent<ActionRecorder>();
    }

    public Hero Hero(Player side, string id, int tile, int power = 2, int hp = 20, int moves = 1) =>
        Ready(Game.Place(side, Armed(TestCards.Hero(id, power, hp)), tile), moves);

    public Minion Minion(Player side, string id, int tile, int power = 2, int hp = 3, int range = 1) =>
        Ready(Game.Place(side, Armed(TestCards.Minion(id, power, hp), range), tile), 1);

    /// <summary>A minion card in the side's hand, summoned onto any empty tile; melee unless <paramref name="range"/> is longer.</summary>
    public Minion InHand(Player side, string id, int power = 2, int hp = 3, int range = 1)
    {
        var template = Armed(TestCards.Minion(id, power, hp), range);
        template.summoningType = new AnyEmptyTile();
        return Game.Copy(side, template, Battle.hand);
    }

    /// <summary>A spell in the side's hand that reaches units of its own side (<paramref name="own"/>) or of the other.</summary>
    public Castable Spell(Player side, string id, bool own)
    {
        var template = TestCards.Spell(id, cost: 1);
        var ability = template.Owner.AddComponent<Ability>();
        ability.targetValidator = new AnyTeamUnit { myTeam = own, enemyTeam = !own };
        template.activatedAbility = ability;
        return Game.Copy(side, template, Battle.hand);
    }

    public Effect Burn(Unit unit, int charges) =>
        unit.ApplyEffect(null, null, TestCards.Effect<Effect>(AIControl.BurnEffectID), charges)!;

    /// <summary>The board map as it stands, to compare with later.</summary>
    public List<Unit?> Snapshot() => new(Board.units);

    /// <summary>The first action the profile's call started, after letting it take effect; "none" when it passed.</summary>
    public string Decide(AIControl profile, Func<AIControl, Player, bool>? step = null)
    {
        Recorder.actions.Clear();
        var before = Snapshot();
        bool passed = step is null ? profile.TakeAITurn(Computer) : step(profile, Computer);
        if (passed)
        {
            Assert.Equal(before, Snapshot());
            return "none";
        }
        Game.Scene.RunUntilIdle(60);
        return Recorder.actions.Count > 0 ? Recorder.actions[0] : "started, but nothing took effect";
    }

    static T Armed<T>(T unit, int range = 1) where T : Unit
    {
        var attack = unit.Owner.AddComponent<Attack>();
        attack.targetValidator = new TargetLinear { range = range };
        unit.activatedAbility = attack;
        unit.movementType = new MovementLinear { range = 1 };
        unit.originalMovementType = unit.movementType;
        unit.initialMoves = 1;
        return unit;
    }

    static T Ready<T>(T unit, int moves) where T : Unit
    {
        unit.remainingMoves = moves;
        unit.remainingActions = 1;
        return unit;
    }
}
