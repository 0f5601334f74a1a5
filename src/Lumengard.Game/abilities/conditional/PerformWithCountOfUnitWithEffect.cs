using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Abilities.Conditional;

/// <summary>
/// Counts the board: every unit of the kinds <see cref="opposingTargetType"/> names once per listed effect it
/// carries, and with its <see cref="OpposingTargetType.Tile"/> flag every tile carrying a listed tile effect once.
/// Performs <see cref="anotherAbility"/> with that count, and nothing when it is 0.
/// </summary>
public class PerformWithCountOfUnitWithEffect : Ability
{
    public List<Effect> effectTemplates = new();
    public List<Effect> tileEffectTemplate = new();
    public Ability? anotherAbility;
    public OpposingTargetType opposingTargetType = OpposingTargetType.None;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var battle = RequiredBattle();
        int count = 0;
        foreach (var unit in battle.GetAllUnitsOnBoard())
            foreach (var template in effectTemplates)
                if (CardUtils.isOpposingTargetType(unit, this, opposingTargetType) && unit.GetEffectsWithTemplate(template.OrNone()).Count > 0)
                    count++;

        if ((opposingTargetType & OpposingTargetType.Tile) != 0 && battle.boardMenu.OrNone() is { } board)
            foreach (var tile in board.tiles)
                if (HasAny(tile)) count++;

        if (count > 0) Required(anotherAbility, nameof(anotherAbility)).PerformAbility(sourceCard, targetTile, count);
    }

    bool HasAny(Tile tile)
    {
        foreach (var template in tileEffectTemplate)
            if (tile.GetEffectsWithTemplate(template.OrNone()).Count > 0) return true;
        return false;
    }
}
