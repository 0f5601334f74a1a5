using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>Exhausts its own card. A played spell that carries one leaves the game instead of going to the discard pile.</summary>
public class Exhaust : Ability
{
    public override float PerformAnimationTime(Card? sourceCard) => base.PerformAnimationTime(sourceCard) * 2;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) => GetCard().OrNone()?.ExhaustThisCard();
}
