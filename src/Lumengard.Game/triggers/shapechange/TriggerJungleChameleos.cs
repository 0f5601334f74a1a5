using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.ShapeChange;

/// <summary>
/// When the shaping card is played, its unit becomes a minion of the kind of a random minion in its owner's hand
/// (the hand card stays), summoned onto its tile, and sick only when the unit was; its effects leave with it.
/// </summary>
public class TriggerJungleChameleos : Trigger
{
    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles) => ShapeChangeTerms.QueueForUnitOnBoard(this, card, Change);

    void Change(Unit unit)
    {
        // Without a tile there is nowhere to put the new form: the unit stays as it is.
        if (unit.GetTile() is not { } place || unit.player.OrNone() is not { } owner) return;
        var minions = owner.cardsInHand.FindAll(c => c is Minion);
        if (minions.Count == 0) return;
        bool wasSick = unit.GetEffectsOfType<SummoningSick>().Count > 0;
        var picked = minions[GameRandom.Range(0, minions.Count)];
        var form = ShapeChangeTerms.NewForm(this, owner, Required(picked.cardTemplate, "cardTemplate of the hand card"));
        ShapeChangeTerms.Summon(this, unit, form, place, liftSickness: !wasSick);
    }
}
