using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.AsAbility;

/// <summary>
/// Five hits of 1 on the enemy hero. Every hit that gets through mills the top card of the enemy's deck; a milled
/// minion comes back on a random free tile as a copy fighting for this card's side.
/// </summary>
public class PsychicAssault : Trigger
{
    const int Hits = 5;

    Player? Opponent => GetCard().OrNone()?.player.OrNone()?.GetOpponent();

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var hero = Opponent?.GetHero();
        if (hero is null) return;
        for (int i = 0; i < Hits; i++) hero.SufferDamage(GetCard(), this, 1, false, true, true);
    }

    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        var opponent = Opponent;
        if (damageAmount <= 0 || !ReferenceEquals(ability, this) || opponent is null || !ReferenceEquals(unit, opponent.GetHero())) return;
        QueueStep(() => Mill(opponent));
    }

    void Mill(Player opponent)
    {
        if (opponent.cardsInDeck.Count == 0) return;
        var milled = opponent.cardsInDeck[0];
        milled.ExhaustThisCard();
        var owner = GetCard().OrNone()?.player.OrNone();
        if (milled is not Minion || owner is null) return;
        var copy = owner.CreateCardInGameFromTemplate(milled.cardTemplate.OrNone() ?? milled);
        var free = Required(RequiredBattle().boardMenu, "battle board").GetAllEmptyTiles();
        if (free.Count == 0) return;
        free.Shuffle();
        copy.TargetTile(free[0], false);
    }
}
