using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// An attack's rider: every enemy around the defender takes the attacker's power against the defender, read
/// anew for each hit (against no defender once it has died). The defender itself is not hit again.
/// </summary>
public class Splash : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var attacker = sourceCard.OrNone() as Unit ?? throw BoardDamage.Missing(this, $"'{sourceCard?.UniqueID ?? "none"}' is no unit to splash with");
        NeighbourDamage.Strike(this, sourceCard, targetTile, false, u => BoardDamage.IsEnemy(u, sourceCard),
            _ => attacker.GetPower(attacker, targetTile!.GetUnit()));
    }
}
