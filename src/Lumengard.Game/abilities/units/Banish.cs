using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.TurnStart;

namespace Lumengard.Game.Abilities.Units;

/// <summary>
/// The minion on the target tile leaves the game until the caster's next turn: the caster's hero gets
/// <see cref="banishedReturnEffectTemplate"/>, whose <see cref="BanishedReturn"/> brings it back. When the hero
/// refuses the effect, the minion stays out for the rest of the battle.
/// </summary>
public class Banish : Ability, IContentFieldRules
{
    [RequiredField] public Effect? banishedReturnEffectTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetTile?.GetUnit() is not Minion minion) return;
        var template = Required(banishedReturnEffectTemplate, nameof(banishedReturnEffectTemplate));
        // Asked first: a minion sent away without its way back would be lost for the battle.
        if (ReturnOf(template) is null)
            throw new InvalidOperationException($"{GetType().Name} on '{Owner.Path}': banishedReturnEffectTemplate '{template.UniqueID}' carries no BanishedReturn");
        minion.RemoveFromGame(false);
        var applied = sourceCard.OrNone()?.player.OrNone()?.GetHero()?.ApplyEffect(sourceCard, this, template, 0);
        if (applied is null || ReturnOf(applied) is not { } back) return;
        back.banishedMinion = minion;
        back.originalTile = targetTile;
    }

    static BanishedReturn? ReturnOf(Effect effect) => effect.Owner.GetComponentInChildren<BanishedReturn>(includeInactive: true);

    public IEnumerable<(string Field, string Message)> FieldMistakes()
    {
        // Asked of the effect's parts only: its own fields may not be read yet.
        if (banishedReturnEffectTemplate.OrNone() is { } template && ReturnOf(template) is null)
            yield return (nameof(banishedReturnEffectTemplate), "the effect named here carries no BanishedReturn to bring the minion back");
    }
}
