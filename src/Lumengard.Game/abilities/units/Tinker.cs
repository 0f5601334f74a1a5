using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Units;

/// <summary>
/// One of the caster's minions that has an upgrade, drawn at random, is replaced where it stands by its upgrade,
/// fresh and ready to act; the old one leaves the game unannounced, and nothing of it carries over.
/// </summary>
public class Tinker : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = SummonTerms.SideOf(sourceCard);
        if (side is null) return;
        var candidates = side.GetMinionsOnBoard().FindAll(m => m.upgradeCard.IsAlive());
        if (candidates.Count == 0) return;
        var old = candidates.RandomItem();
        var tile = old.GetTile();
        var upgrade = SummonTerms.Create(side, old.upgradeCard!, markCopy: false) as Unit
            ?? throw new InvalidOperationException($"{GetType().Name} on '{Owner.Path}': the upgrade of '{old.UniqueID}' is no unit");
        old.PutIntoZone(RequiredBattle().removedFromGame);
        if (tile is null) return;
        upgrade.TargetTile(tile, true);
        SummonTerms.LiftSickness(upgrade, sourceCard, this);
    }
}
