using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Movement;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Death;

/// <summary>
/// The dying minion blasts the line towards the unit that killed it: every unit on the 6 tiles that way takes
/// <see cref="damageAmount"/>, the killer among them. A killer off its lines or farther away, a spell and the
/// sweep of the dead set nothing off.
/// </summary>
public class TriggerVolatileElemental : Trigger
{
    const int Reach = 6;

    static readonly PushDirection[] SearchOrder = { PushDirection.Up, PushDirection.Left, PushDirection.Right, PushDirection.Down };

    public int damageAmount = 3;

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (!DeathTerms.IsOwn(this, minion) || Killer(sourceCard, ability) is not { } killer) return;
        var origin = minion.GetTile();
        var towards = killer.GetTile();
        if (origin is null || towards is null || Towards(origin, towards) is not { } direction) return;
        var own = GetCard();
        DeathTerms.Queue(this, minion, () =>
        {
            var line = new List<Tile?>();
            for (int d = 1; d <= Reach; d++) line.Add(Pushes.Step(origin, direction, d));
            DeathTerms.Hit(line, own, this, this.damageAmount);
        });
    }

    /// <summary>
    /// The card of the killing ability when it is on the board; otherwise the source card when that is on the
    /// board (an ability acting in a unit's name). None for a spell or for no ability at all.
    /// </summary>
    Unit? Killer(Card? sourceCard, Ability? ability)
    {
        var battle = MenuControl.CurrentBattle;
        if (battle is null || ability.OrNone() is not { } live) return null;
        var card = live.GetCard().OrNone();
        if (card is null || !ReferenceEquals(card.GetZone(), battle.board)) card = sourceCard.OrNone();
        if (card is null || !ReferenceEquals(card.GetZone(), battle.board)) return null;
        return RequiredUnit(card, "killer");
    }

    /// <summary>The line on which <paramref name="target"/> lies, nearest first, then up, left, right, down.</summary>
    static PushDirection? Towards(Tile origin, Tile target)
    {
        for (int d = 1; d <= Reach; d++)
            foreach (var direction in SearchOrder)
                if (ReferenceEquals(Pushes.Step(origin, direction, d), target)) return direction;
        return null;
    }
}
