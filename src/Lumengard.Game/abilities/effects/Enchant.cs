using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Triggers.Death;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// Binds its card to the unit on the target tile: the unit gets <see cref="templateEffect"/>, whose
/// <see cref="TriggerEnchantment"/> remembers the card, and the card leaves the game until that unit dies. A
/// refused effect leaves the card where it is.
/// </summary>
public class Enchant : Ability, IContentFieldRules
{
    [RequiredField] public Effect? templateEffect;
    public int charges;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var template = Required(templateEffect, nameof(templateEffect));
        // Asked first: an effect placed without its way back would keep the card out of the game for good.
        if (TriggerEnchantment.On(template) is null)
            throw new InvalidOperationException($"{GetType().Name} on '{Owner.Path}': templateEffect '{template.UniqueID}' carries no TriggerEnchantment");
        var applied = RequiredUnitOn(targetTile).ApplyEffect(sourceCard, this, template, charges);
        if (applied is null || TriggerEnchantment.On(applied) is not { } giveBack) return;
        var own = Required(GetCard(), "card");
        giveBack.cardsToReturn.Add(own);
        own.ExhaustThisCard();
    }

    public IEnumerable<(string Field, string Message)> FieldMistakes()
    {
        // Asked of the effect's parts only: its own fields may not be read yet.
        if (templateEffect.OrNone() is { } template && TriggerEnchantment.On(template) is null)
            yield return (nameof(templateEffect), "the effect named here carries no TriggerEnchantment to give the card back");
    }
}
