using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.AsAbility;

/// <summary>
/// Played on a unit it lowers its power; a mark on it spends one charge and has the whole play repeat, once more for
/// every "RogueMid02" on the own hero, so a unit with m marks is weakened 1 + k × m times. Discarded by choice, it
/// marks up to <see cref="enemiesToMarkOnDiscard"/> enemies beside the own hero, drawn at random.
/// </summary>
public class TriggerEyeGouge : Trigger
{
    /// <summary>Each copy on the own hero repeats a marked play once more.</summary>
    public const string RepeatEffectID = "RogueMid02";

    public int powerToReduce;
    public int enemiesToMarkOnDiscard;
    [RequiredField] public Effect? markedEffectTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetTile?.GetUnit() is not { } unit) return;
        unit.ChangePower(this, unit.currentPower - powerToReduce);
        if (unit.GetEffectsWithTemplate(Required(markedEffectTemplate, nameof(markedEffectTemplate))) is not [var mark, ..]) return;
        mark.ConsumeCharges(this, 1);
        int repeats = 1 + (GetCard().OrNone()?.player.OrNone()?.GetHero()?.GetEffectsByID(RepeatEffectID).Count ?? 0);
        for (int i = 0; i < repeats; i++) QueueStep(() => PerformAbility(sourceCard, targetTile, amount));
    }

    public override void CardDiscarded(Card card, bool automaticDiscard)
    {
        if (automaticDiscard || !ReferenceEquals(card, GetCard())) return;
        var mark = Required(markedEffectTemplate, nameof(markedEffectTemplate));
        var enemies = new List<Unit>();
        foreach (var tile in card.player.OrNone()?.GetHero()?.GetAdjacentTiles(1) ?? new List<Tile>())
            // A large enemy beside two of the hero's tiles is still one enemy.
            if (tile.GetUnit() is { } unit && !IsOwner(unit.player.OrNone()) && !enemies.ContainsRef(unit)) enemies.Add(unit);
        enemies.Shuffle();
        for (int i = 0; i < Math.Min(enemiesToMarkOnDiscard, enemies.Count); i++) enemies[i].ApplyEffect(card, this, mark, 1);
    }
}
