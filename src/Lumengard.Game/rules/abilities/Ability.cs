using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules.Abilities;

/// <summary>Behaviour attached to a card, effect or weapon object, configured by the content and performed by the rules.</summary>
public class Ability : Component
{
    public TargetValidator? targetValidator;

    public virtual float PerformAnimationTime(Card? sourceCard) =>
        MenuControl.CurrentBattle?.GetPlaySpeed() ?? 0;

    public virtual void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) { }

    /// <summary>The default rule: no targeting veto refuses, and the validator accepts the tile for the acting unit.</summary>
    public virtual bool CanTargetTile(Card? card, Tile? tile)
    {
        if (!TargetingVetoes.AbilityMayTarget(card, tile)) return false;
        if (targetValidator is null) return false;

        var battle = MenuControl.CurrentBattle;

        Unit? acting;
        if (card is Unit unit) acting = unit;
        else if (card?.player.OrNone() is { } owner) acting = owner.GetHero();
        else acting = battle is { usingIntentSystem: true } ? battle.playerAI.OrNone()?.GetHero() : null;
        return targetValidator.CanUnitTargetTile(acting, tile);
    }

    public virtual bool CanDiscard(Card card, bool autoEndTurn) => true;

    /// <summary>The card this ability acts for; a worn weapon's abilities act for the hero wearing it.</summary>
    public Card? GetCard()
    {
        var card = Owner.GetComponentInParent<Card>();
        if (card is NewWeapon weapon) return weapon.Owner.Parent?.GetComponentInParent<Card>() ?? weapon;
        return card;
    }

    public Effect? GetEffect() => Owner.GetComponentInParent<Effect>();

    /// <summary>
    /// The ability components that follow this one on its own object, in the order the content attached them
    /// (triggers count too); at most <paramref name="count"/> of them, or all when it is 0 or less.
    /// </summary>
    public List<Ability> AbilitiesBelow(int count)
    {
        var result = new List<Ability>();
        bool below = false;
        foreach (var component in Owner.Components)
        {
            if (ReferenceEquals(component, this)) { below = true; continue; }
            if (!below || component.IsDestroyed || component is not Ability ability) continue;
            result.Add(ability);
            if (result.Count == count) break;
        }
        return result;
    }

    /// <summary>
    /// A configured reference the kind cannot do without. An unset one fails the performance with a message that
    /// names the kind, the object and the field; the guard around the play, queue entry or announcement logs it.
    /// </summary>
    protected T Required<T>(T? reference, string field) where T : Component =>
        reference.OrNone() ?? throw Failure($"{field} is not set");

    /// <summary>The target tile of a kind that reads it; without one the performance fails like an unset reference.</summary>
    protected Tile RequiredTile(Tile? tile) => tile ?? throw Failure("no target tile");

    /// <summary>The target tile that the kind's configured <paramref name="rule"/> reads; failing with the rule named.</summary>
    protected Tile RequiredTile<TRule>(Tile? tile, TRule rule) where TRule : struct, Enum =>
        tile ?? throw Failure($"{rule} needs a target tile");

    /// <summary>The unit on the tile a kind acts on; without one the performance fails like an unset reference.</summary>
    protected Unit RequiredUnitOn(Tile? tile) => tile?.GetUnit() ?? throw Failure($"no unit on {tile?.Name ?? "no tile"}");

    /// <summary>A card that must be a unit (the attacker, the unit that gains); failing otherwise.</summary>
    protected Unit RequiredUnit(Card? card, string role) =>
        card.OrNone() as Unit ?? throw Failure($"{role} '{card?.UniqueID ?? "none"}' is no unit");

    /// <summary>This ability's own card as a unit, where the configured <paramref name="rule"/> acts from it; failing with the rule named.</summary>
    protected Unit RequiredOwnUnit<TRule>(TRule rule) where TRule : struct, Enum =>
        GetCard() as Unit ?? throw Failure($"{rule} needs a unit as its card");

    /// <summary>The hero of the card's side, on the board; failing without one.</summary>
    protected Hero RequiredHeroOf(Card? card) =>
        card.OrNone()?.player.OrNone()?.GetHero() ?? throw Failure($"'{card?.UniqueID ?? "none"}' has no hero on the board");

    /// <summary>The running battle's screen, for kinds that must queue work; failing without one.</summary>
    protected BattleMenu RequiredBattle() => MenuControl.CurrentBattle ?? throw Failure("no battle screen");

    /// <summary>The performance failing, the kind and its object named first; the guard around it logs the message.</summary>
    protected InvalidOperationException Failure(string what) => new($"{GetType().Name} on '{Owner.Path}': {what}");

    /// <summary>The minions of the other side than this ability's card, in board order, as a list of the caller's own; none without a side.</summary>
    protected List<Minion> EnemyMinionsOnBoard() =>
        GetCard().OrNone()?.player.OrNone()?.GetOpponent().OrNone()?.GetMinionsOnBoard() ?? new List<Minion>();
}
