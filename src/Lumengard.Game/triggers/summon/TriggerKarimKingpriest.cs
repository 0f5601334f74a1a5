using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle.AI;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Summon;

/// <summary>
/// On its arrival it sacrifices one of its own minions beside it, drawn at random, and once everything that the
/// sacrifice set off has run, summons a <see cref="servitorToSummon"/> on the free tile nearest to where it arrived.
/// </summary>
public class TriggerKarimKingpriest : Trigger
{
    [RequiredField] public Minion? servitorToSummon;

    public override void MinionSummoned(Minion minion)
    {
        if (!ReferenceEquals(minion, GetCard())) return;
        var arrival = minion.GetTile();
        if (arrival is null) return;
        RequiredBattle().AddTriggeredAbility(minion, GetEffect(), () => Sacrifice(minion, arrival), false, 0);
    }

    void Sacrifice(Minion priest, Tile arrival)
    {
        var candidates = new List<Minion>();
        foreach (var tile in arrival.GetAdjacentTilesLinear(1))
            if (tile.GetUnit() is Minion minion && ReferenceEquals(minion.player, priest.player) && !candidates.ContainsRef(minion))
                candidates.Add(minion);
        if (candidates.Count == 0) return;

        var offering = candidates.RandomItem();
        var offeringTile = offering.GetTile();
        offering.Sacrifice(priest, this);
        RequiredBattle().AddTriggeredAbility(priest, GetEffect(), () => SummonServitor(priest, arrival, offeringTile), true, 0);
    }

    void SummonServitor(Minion priest, Tile arrival, Tile? offeringTile)
    {
        var battle = RequiredBattle();
        var free = Required(battle.boardMenu, "battle board").GetAllEmptyTiles();
        if (free.Count == 0) return;
        // The sacrificed minion's tile only when it is the one tile left.
        if (free.Count > 1 && offeringTile is not null) free.RemoveRef(offeringTile);
        var owner = priest.player.OrNone() ?? throw new InvalidOperationException($"{nameof(TriggerKarimKingpriest)} on '{Owner.Path}': its card has no side");
        var servitor = owner.CreateCardInGameFromTemplate(Required(servitorToSummon, nameof(servitorToSummon)));
        servitor.TargetTile(BoardDistance.Order(free, arrival, nearestFirst: true)[0], false);
    }
}
