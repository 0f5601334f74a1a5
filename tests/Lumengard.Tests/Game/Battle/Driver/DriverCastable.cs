using Lumengard.Engine;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Battle.Driver;

/// <summary>
/// Test-only play of a spell or potion until castables play themselves: it targets what its ability accepts;
/// played, it is paid for, announced from limbo, performs its ability, then goes to the discard pile (a potion
/// leaves the game).
/// </summary>
public class DriverCastable : Castable
{
    public override bool CanTarget(Tile? tile) => activatedAbility.OrNone()?.CanTargetTile(this, tile) ?? false;

    public override void TargetTile(Tile? tile, bool payCost)
    {
        var battle = MenuControl.Instance?.battleMenu.OrNone();
        var owner = player.OrNone();
        if (battle is null || owner is null) return;
        if (payCost) owner.PayCostFor(this);
        owner.PutCardIntoZone(this, battle.limbo);
        TriggerBroadcast.Announce(nameof(Trigger.CardPlayed), (card: (Card)this, tile),
            static (t, a) => t.CardPlayed(a.card, a.tile, null));
        activatedAbility.OrNone()?.PerformAbility(this, tile, 0);
        if (isPotion()) RemoveFromGame(false);
        else owner.PutCardIntoZone(this, battle.discard);
    }
}
