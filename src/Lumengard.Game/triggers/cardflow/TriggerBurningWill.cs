using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>
/// When its owner's deck is shuffled during the battle with cards in it, every unit of the other side gets
/// <see cref="charges"/> of <see cref="burnEffectTemplate"/>; at most once between two turn starts.
/// </summary>
public class TriggerBurningWill : Trigger
{
    [RequiredField] public Effect? burnEffectTemplate;
    public int charges;
    /// <summary>Set at every turn start, spent by the first shuffle that burns.</summary>
    public bool canTrigger;

    public override void TurnStarted(Player player) => canTrigger = true;

    public override void PlayerShuffledDeck(Player player)
    {
        var battle = MenuControl.CurrentBattle;
        var card = GetCard().OrNone();
        if (battle is null || card is null || !IsOwner(player)) return;
        if (battle.currentRound < 1 || player.cardsInDeck.Count == 0 || !canTrigger) return;
        canTrigger = false;
        battle.AddTriggeredAbility(card, GetEffect(), () =>
        {
            var burn = Required(burnEffectTemplate, nameof(burnEffectTemplate));
            var foes = player.GetOpponent()?.cardsOnBoard.ToArray() ?? Array.Empty<Card>();
            foreach (var foe in foes)
                if (foe is Unit unit) unit.ApplyEffect(card, this, burn, charges);
        }, false, 0);
    }
}
