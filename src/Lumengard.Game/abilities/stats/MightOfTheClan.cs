using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>Heals the own hero by <see cref="healPerFriendlyMinion"/> for every minion its side has on the board.</summary>
public class MightOfTheClan : Ability
{
    public int healPerFriendlyMinion = 3;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var own = GetCard();
        var owner = own.OrNone()?.player.OrNone();
        if (owner is null) return;
        int heal = healPerFriendlyMinion * owner.GetMinionsOnBoard().Count;
        if (heal > 0) RequiredHeroOf(own).Heal(own, this, heal);
    }
}
