using Lumengard.Engine.Content;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.AsAbility;

/// <summary>
/// Played on a unit, it stalks it; once that unit has died, whoever killed it, <see cref="otherAbilityToPerform"/>
/// rewards the own hero at its owner's next turn start. Playing it again stalks the new unit instead.
/// </summary>
public class TriggerStalk : Trigger
{
    public Unit? unitStalked;
    public bool willTrigger;
    [RequiredField] public Ability? otherAbilityToPerform;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) => unitStalked = targetTile?.GetUnit();

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion) => Fallen(minion);

    public override void HeroDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Hero hero) => Fallen(hero);

    void Fallen(Unit unit)
    {
        if (unitStalked is null || !ReferenceEquals(unit, unitStalked)) return;
        willTrigger = true;
        unitStalked = null;
    }

    public override void TurnStarted(Player player)
    {
        if (!willTrigger || !IsOwner(player)) return;
        willTrigger = false;
        var card = GetCard();
        QueueStep(() => Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(card, player.GetHero()?.GetTile(), 0));
    }
}
