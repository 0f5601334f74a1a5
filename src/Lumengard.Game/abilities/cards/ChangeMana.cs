using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>
/// Changes the mana of the side of the unit on the target tile by the amount given, else by
/// <see cref="amountToChange"/>; with <see cref="permanently"/> also the mana its turns start with, for the rest of
/// the battle. Neither goes below 0.
/// </summary>
public class ChangeMana : Ability
{
    public int amountToChange;
    public bool permanently;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var player = targetTile?.GetUnit()?.player.OrNone();
        if (player is null) return;
        int change = amount != 0 ? amount : amountToChange;
        player.ChangeMana(change);
        if (permanently) player.initialMana = Math.Max(0, player.initialMana + change);
    }
}
