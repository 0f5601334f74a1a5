using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>Every card its owner plays costs the owner's hero its printed cost in HP as well, at once.</summary>
public class TriggerDoubleEdgedHourglass : Trigger
{
    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles)
    {
        if (!IsOwner(card.player.OrNone()) || card.initialCost <= 0 || card.player.OrNone()?.GetHero() is not { } hero) return;
        hero.ChangeCurrentHP(this, hero.GetHP() - card.initialCost);
    }
}
