using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Units;

/// <summary>
/// The hero of this ability's own card's side is replaced on its tile by a new one made from
/// <see cref="newHeroTemplate"/>, free to move and act this turn unless <see cref="isSummoningSick"/>.
/// </summary>
public class ReplaceHero : Ability
{
    [RequiredField] public Hero? newHeroTemplate;
    public bool isSummoningSick;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var template = Required(newHeroTemplate, nameof(newHeroTemplate));
        var side = GetCard().OrNone()?.player.OrNone();
        // The new hero takes the old one's place: without a hero on the board there is no place to take.
        if (side?.GetHero() is not { } old || old.GetTile() is not { } tile) return;
        // This ability may sit on the hero that goes: everything it needs is read before.
        bool sick = isSummoningSick;
        var hero = side.CreateOrReplaceHeroWithTemplate(template, tile, false);
        if (sick) return;
        hero.remainingMoves = hero.GetInitialMoves();
        hero.remainingActions = hero.GetInitialActions();
    }
}
