using Lumengard.Game.Rules;

namespace Lumengard.Game.Triggers.TurnStart;

/// <summary>While its unit has more than 4 power, its owner's hero gains 1 power at each start of the owner's turn.</summary>
public class TriggerTribalDrummer : Trigger
{
    /// <summary>The power its unit must exceed.</summary>
    public const int PowerAbove = 4;

    public override void TurnStarted(Player player)
    {
        if (!IsOwner(player) || !TurnStartTerms.OnBoard(this)) return;
        if (RequiredUnit(GetCard(), "its card").GetPower(null, null) <= PowerAbove) return;
        QueueStep(() =>
        {
            var hero = RequiredHeroOf(GetCard());
            hero.ChangePower(this, hero.currentPower + 1);
        });
    }
}
