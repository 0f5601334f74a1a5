using Lumengard.Game.Battle.AI;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting.Validators;

namespace Lumengard.Tests.Game.Battle.AI;

/// <summary>
/// A board on which every step searches, trial moves included, and finds nothing: the computer's burning Wolf on 0
/// can step but reach no one, its Warlord on 3 has no move left, its spell reaches no unit and its minion card no
/// tile; the user's Knight stands on 15 and a sturdy Pup on 12.
/// </summary>
public class PassingStepTests
{
    static readonly Dictionary<string, Func<AIControl, Player, bool>> Steps = new()
    {
        ["UnitsAttackLogic"] = (a, p) => a.UnitsAttackLogic(p),
        ["BuffingCastablesMinions"] = (a, p) => a.BuffingCastablesMinions(p),
        ["BuffingCastablesHero"] = (a, p) => a.BuffingCastablesHero(p),
        ["OffensiveCastables"] = (a, p) => a.OffensiveCastables(p),
        ["UnitsHitEnemyHero true"] = (a, p) => a.UnitsHitEnemyHero(p, true),
        ["UnitsHitEnemyHero false"] = (a, p) => a.UnitsHitEnemyHero(p, false),
        ["UnitsMoveAndKillEnemyHero"] = (a, p) => a.UnitsMoveAndKillEnemyHero(p, false),
        ["UnitsCanKillMinions"] = (a, p) => a.UnitsCanKillMinions(p),
        ["UnitsCanMoveToKillMinions"] = (a, p) => a.UnitsCanMoveToKillMinions(p),
        ["UnitsHitTauntEnemy"] = (a, p) => a.UnitsHitTauntEnemy(p),
        ["UnitsHitEnemiesInRange"] = (a, p) => a.UnitsHitEnemiesInRange(p),
        ["UnitsMoveToHitEnemyHero"] = (a, p) => a.UnitsMoveToHitEnemyHero(p),
        ["UnitsMoveAndHitTauntEnemy"] = (a, p) => a.UnitsMoveAndHitTauntEnemy(p),
        ["UnitsMoveToHitEnemy"] = (a, p) => a.UnitsMoveToHitEnemy(p),
        ["UnitsMoveCloserToEnemyHero"] = (a, p) => a.UnitsMoveCloserToEnemyHero(p),
        ["SummonMeleeMinionsCloseToEnemyHero"] = (a, p) => a.SummonMeleeMinionsCloseToEnemyHero(p),
        ["SummonMinionsFarFromEnemyHero"] = (a, p) => a.SummonMinionsFarFromEnemyHero(p),
        ["UnitsAidFriendlyUnits"] = (a, p) => a.UnitsAidFriendlyUnits(p),
        ["TakeAITurn"] = (a, p) => a.TakeAITurn(p),
    };

    public static IEnumerable<object[]> StepNames() => Steps.Keys.Select(k => new object[] { k });

    static AIBoard Board(bool taunting)
    {
        var b = new AIBoard();
        b.Hero(b.Computer, "Warlord", 3).remainingMoves = 0;
        b.Burn(b.Minion(b.Computer, "Wolf", 0, power: 1), 1);
        var knight = b.Hero(b.User, "Knight", 15);
        var pup = b.Minion(b.User, "Pup", 12, hp: 5);
        if (taunting) pup.ApplyEffect(null, null, TestCards.Effect<TauntEffect>("Taunt"), 1);
        var spell = b.Spell(b.Computer, "Dud", own: true);
        spell.activatedAbility!.targetValidator = new AnyTeamUnit();
        b.InHand(b.Computer, "Imp").summoningType = null;
        return b;
    }

    [Theory]
    [MemberData(nameof(StepNames))]
    public void A_step_that_finds_nothing_leaves_the_board_map_as_it_was(string step)
    {
        foreach (bool taunting in new[] { false, true })
        {
            var b = Board(taunting);
            var profile = b.Game.Scene.CreateObject("Profile").AddComponent<DefaultAI>();

            // Decide compares the board map before and after a step that passes.
            Assert.Equal("none", b.Decide(profile, Steps[step]));
        }
    }

    [Fact]
    public void The_evasive_profile_passes_on_the_same_board_without_a_trace()
    {
        var b = Board(taunting: false);

        Assert.Equal("none", b.Decide(b.Game.Scene.CreateObject("Profile").AddComponent<EvasiveAI>()));
    }
}
