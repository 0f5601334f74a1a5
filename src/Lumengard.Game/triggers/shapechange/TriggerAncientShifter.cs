using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.ShapeChange;

/// <summary>
/// When the shaping card is played, its unit takes its hero's numbers (power with the weapon, HP as its current and
/// its maximum, the moves and actions it has left) and is destroyed as its owner's next turn ends.
/// </summary>
public class TriggerAncientShifter : Trigger
{
    public bool destroyEndOfTurn;

    public override void TurnEnded(Player player)
    {
        if (!destroyEndOfTurn || !IsOwner(player)) return;
        destroyEndOfTurn = false;
        ShapeChangeTerms.Queue(this, () =>
        {
            if (GetCard().OrNone() is Unit unit) unit.SufferDamage(unit, this, 0, true, true, true);
        });
    }

    public override void MinionSummoned(Minion minion)
    {
        if (ReferenceEquals(minion, GetCard())) destroyEndOfTurn = false;
    }

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles) => ShapeChangeTerms.QueueForUnitOnBoard(this, card, TakeHerosNumbers);

    void TakeHerosNumbers(Unit unit)
    {
        var hero = Required(unit.player.OrNone()?.GetHero(), "hero of its side");
        unit.ChangePower(this, hero.GetPower(null, null));
        int hp = hero.GetHP();
        unit.ChangeCurrentHP(this, hp);
        unit.ChangeMaxHP(this, hp);
        unit.ChangeActions(this, hero.remainingActions);
        unit.ChangeMoves(this, hero.remainingMoves);
        destroyEndOfTurn = true;
    }
}
