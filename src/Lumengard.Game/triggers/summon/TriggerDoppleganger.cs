using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Summon;

/// <summary>
/// When an enemy minion arrives while its card is on the board, its card leaves the game and a copy of that minion
/// takes its place on its side, ready to act at once.
/// </summary>
public class TriggerDoppleganger : Trigger
{
    public override void MinionSummoned(Minion minion)
    {
        var battle = MenuControl.CurrentBattle;
        var card = GetCard().OrNone();
        if (battle is null || card is null || !ReferenceEquals(card.GetZone(), battle.board) || IsOwner(minion.player.OrNone())) return;
        battle.AddTriggeredAbility(card, GetEffect(), () =>
        {
            // A second arrival's step may have run first and replaced the card already: then there is no place to take.
            var tile = (card as Unit)?.GetTile();
            var owner = card.player.OrNone();
            var template = minion.cardTemplate.OrNone();
            card.ExhaustThisCard();
            if (tile is null || owner is null || template is null) return;
            var copy = (Unit)owner.CreateCardInGameFromTemplate(template);
            copy.TargetTile(tile, false);
            if (copy.GetEffectsWithTemplate(battle.summoningSickEffectTemplate) is [var sickness, ..]) copy.RemoveEffect(null, null, sickness);
        }, false, 0);
    }
}
