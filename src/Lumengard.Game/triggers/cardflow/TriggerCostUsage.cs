using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>
/// A card played by either side whose cost compares with <see cref="valueCheck"/> as <see cref="type"/> says
/// performs <see cref="anotherAbility"/> at once with that cost, on its own unit's tile (<see cref="triggerOnSelf"/>)
/// or on the played tile; <see cref="Trigger.triggerTime"/> limits how often (-1: always).
/// </summary>
public class TriggerCostUsage : Trigger
{
    public bool spellOnly = true;
    public int valueCheck;
    public ValueCompareType type = ValueCompareType.Equal;
    [RequiredField] public Ability? anotherAbility;
    public bool triggerOnSelf = true;

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles)
    {
        if (triggerTime == 0 || (spellOnly && !card.isSpell())) return;
        int cost = card.GetCost();
        bool matches = type switch
        {
            ValueCompareType.GreaterThan => cost > valueCheck,
            ValueCompareType.LessThan => cost < valueCheck,
            _ => cost == valueCheck,
        };
        if (!matches) return;
        var target = triggerOnSelf && GetCard().OrNone() is Unit own && own.GetTile() is { } ownTile ? ownTile : tile;
        triggerTime--;
        Required(anotherAbility, nameof(anotherAbility)).PerformAbility(card, target, card.GetCost());
    }
}
