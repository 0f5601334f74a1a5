using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Units;

/// <summary>
/// The unit on the target tile leaves the game and a <see cref="minionToSummonTemplate"/> takes its tile, with the
/// remaining moves, remaining actions, power and HP that unit's hero had.
/// </summary>
public class SculptSelf : Ability
{
    [RequiredField] public Minion? minionToSummonTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var template = Required(minionToSummonTemplate, nameof(minionToSummonTemplate));
        var unit = targetTile?.GetUnit();
        var hero = unit?.player.OrNone()?.GetHero();
        if (targetTile is null || unit is null || hero is null) return;
        // Read before anything changes: the unit may be the hero itself.
        var side = hero.player!;
        var (moves, actions, power, hp) = (hero.remainingMoves, hero.remainingActions, hero.currentPower, hero.currentHP);

        unit.ExhaustThisCard();
        var minion = (Minion)SummonTerms.Create(side, template, markCopy: false);
        SummonTerms.PlayOnto(minion, targetTile);
        minion.ChangeMoves(this, moves);
        minion.ChangeActions(this, actions);
        minion.ChangePower(this, power);
        minion.ChangeCurrentHP(this, hp);
    }
}
