using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Conditional;

/// <summary>
/// Performs <see cref="otherAbility"/> on every unit on the board of the chosen sides that carries
/// <see cref="cardTag"/> (any unit without one), while its own card stays on the board. The tile it was given
/// is not used.
/// </summary>
public class DoAbilityMatchingTag : Ability
{
    public CardTag? cardTag;
    public bool enemyUnits;
    public bool friendlyUnits;
    public Ability? otherAbility;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var battle = RequiredBattle();
        var card = GetCard().OrNone();
        var side = card?.player.OrNone();
        var enemy = side?.GetOpponent().OrNone();
        foreach (var unit in battle.GetAllUnitsOnBoard())
        {
            if (cardTag is not null && !unit.cardTags.ContainsRef(cardTag)) continue;
            var owner = unit.player.OrNone();
            bool accepted = (enemyUnits && enemy is not null && ReferenceEquals(owner, enemy))
                || (friendlyUnits && side is not null && ReferenceEquals(owner, side));
            if (!accepted) continue;
            // Read for every unit: an earlier performance may have taken the card off the board.
            if (card is not null && ReferenceEquals(card.GetZone(), battle.board) && otherAbility.OrNone() is { } other)
                other.PerformAbility(sourceCard, unit.GetTile(), amount);
        }
    }
}
