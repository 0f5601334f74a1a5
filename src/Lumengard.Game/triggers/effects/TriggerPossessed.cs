using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Effects;

/// <summary>
/// Sits on the effect of a unit taken over. It remembers the side the unit was on when the effect came, counts down
/// at each end of its current side's turn, and at the end that finds one charge left the unit goes back through
/// <see cref="changePlayer"/>; then the effect ends.
/// </summary>
public class TriggerPossessed : Trigger
{
    public Player? originalPlayer;
    [RequiredField] public Ability? changePlayer;

    public override void UnitAppliedEffect(Unit unit, Ability? ability, Effect effect, int charges)
    {
        if (originalPlayer is not null || !ReferenceEquals(effect, GetEffect())) return;
        originalPlayer = GetCard().OrNone()?.player.OrNone();
    }

    public override void TurnEnded(Player player)
    {
        if (!IsOwner(player)) return;
        var effect = Required(GetEffect(), "effect");
        var card = GetCard();
        if (effect.remainingCharges == 1 && !ReferenceEquals(player, originalPlayer.OrNone()))
            Required(changePlayer, nameof(changePlayer)).PerformAbility(card, (card as Unit)?.GetTile(), 0);
        effect.ConsumeCharges(this, 1);
    }
}
