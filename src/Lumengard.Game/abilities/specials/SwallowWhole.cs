using Lumengard.Engine.Content;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers.Death;

namespace Lumengard.Game.Abilities.Specials;

/// <summary>
/// A hydra head that is not swallowing yet swallows a random enemy minion: the minion is destroyed and leaves the
/// game, and the head's <see cref="swallowedEffectTemplate"/> gives it back to its owner's hand when the head dies.
/// </summary>
public class SwallowWhole : Ability, IContentFieldRules
{
    public Card? hydraHeadTemplate;
    [RequiredField] public Effect? swallowedEffectTemplate;

    public IEnumerable<(string Field, string Message)> FieldMistakes()
    {
        // Asked of the effect's parts only: its own fields may not be read yet.
        if (swallowedEffectTemplate.OrNone() is { } template && GiveBack(template) is null)
            yield return (nameof(swallowedEffectTemplate), "the effect named here carries no TriggerSwallowedWhole to give the minion back");
    }

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var minions = SpecialTerms.OtherSide(sourceCard)?.GetMinionsOnBoard();
        if (minions is not { Count: > 0 } || MenuControl.CurrentBattle is not { } battle) return;
        var victim = minions[GameRandom.Range(0, minions.Count)];
        var template = Required(swallowedEffectTemplate, nameof(swallowedEffectTemplate));
        var heads = battle.GetAllUnitsOnBoard().FindAll(u => SpecialTerms.IsKind(u, hydraHeadTemplate) && u.GetEffectsWithTemplate(template).Count == 0);
        if (heads.Count == 0) return;
        var head = heads[GameRandom.Range(0, heads.Count)];
        if (head.ApplyEffect(sourceCard, this, template, 0) is not { } swallowed) return;
        // Checked again on the placed copy: a swallow with no way back would lose the minion for good.
        Required(GiveBack(swallowed), "TriggerSwallowedWhole of the swallowed effect").cardToDraw = victim;
        SpecialTerms.Destroy(victim, sourceCard, this);
        victim.RemoveFromGame(false);
    }

    static TriggerSwallowedWhole? GiveBack(Effect effect) => effect.Owner.GetComponentInChildren<TriggerSwallowedWhole>(includeInactive: true);
}
