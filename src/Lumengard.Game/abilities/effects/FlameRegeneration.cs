/*
 * Sums burn charges over the board cards of one side or both, then heals once by the total; the
 * burns are only read, so their charges stay.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// The caster's hero heals by the burn charges on the units <see cref="onBoardCardType"/> counts; a heal of 0 is
/// still a heal.
/// </summary>
public class FlameRegeneration : Ability
{
    public Effect? burnEffectTemplate;
    public CheckOnBoardCardType onBoardCardType = CheckOnBoardCardType.OpponentOnly;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var own = GetCard();
        var side = own.OrNone()?.player.OrNone();
        var opponent = side?.GetOpponent().OrNone();
        var counted = new List<Card>();
        // Each test shuts out only the opposite setting, so All passes both; a missing side adds
        // no cards.
        if (onBoardCardType != CheckOnBoardCardType.OpponentOnly && side is not null) counted.AddRange(side.cardsOnBoard);
        if (onBoardCardType != CheckOnBoardCardType.PlayerOnly && opponent is not null) counted.AddRange(opponent.cardsOnBoard);
        int heal = 0;
        // A unit without the burn adds 0: units with 2, 0 and 3 charges heal 5.
        foreach (var card in counted)
            if (card is Unit unit) heal += Burns.ChargesOn(unit, burnEffectTemplate);
        RequiredHeroOf(own).Heal(own, this, heal);
    }
}
