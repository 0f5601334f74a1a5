using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Triggers.CardFlow;

namespace Lumengard.Game.Abilities.Units;

/// <summary>
/// Makes a card of <see cref="cardTemplateToSummon"/> (none: this ability's own card's kind) and plays it onto the
/// target tile when that is free: a unit appears there. With <see cref="opposingTeam"/> it is the other side's; with
/// <see cref="addCopyEffect"/> the card leaves the game once it is used up instead of going to a pile.
/// </summary>
public class SummonToTile : Ability
{
    public Card? cardTemplateToSummon;
    public bool opposingTeam;
    public bool addCopyEffect;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        Summon(this, sourceCard, targetTile, opposingTeam, addCopyEffect, () => cardTemplateToSummon.OrNone());

    /// <summary>
    /// The summon onto a free target tile for the source side or its opponent. <paramref name="pickTemplate"/> is
    /// asked only once the tile is known to be free; its none stands for the ability's own card's kind.
    /// </summary>
    internal static void Summon(Ability ability, Card? sourceCard, Tile? targetTile, bool opposingTeam, bool addCopyEffect, Func<Card?> pickTemplate)
    {
        if (targetTile is null || !targetTile.isMoveable()) return;
        var side = SummonTerms.SideOf(sourceCard);
        var owner = opposingTeam ? side?.GetOpponent() : side;
        if (owner is null) return;
        var template = pickTemplate() ?? ability.GetCard().OrNone()?.cardTemplate.OrNone();
        if (template is null) return;

        var card = SummonTerms.Create(owner, template, markCopy: false);
        SummonTerms.PlayOnto(card, targetTile);
        // Marked once it is placed: the mark is for what happens to the card afterwards.
        if (addCopyEffect) TriggerCopyExhausts.MarkCopy(card);
    }
}
