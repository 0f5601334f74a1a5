using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Traps;

/// <summary>
/// Lays a new copy of <see cref="trapTemplate"/> on the tile, replacing a trap already there; a tile with an
/// obstacle takes none. A unit standing on the tile hears the old trap leave and the new one arrive.
/// </summary>
public class GenerateTrap : Ability
{
    [RequiredField] public WeatherTrap? trapTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var tile = RequiredTile(targetTile);
        if (!tile.CanPlaceTrap()) return;
        var template = Required(trapTemplate, nameof(trapTemplate));
        var battle = RequiredBattle();
        var board = Required(battle.boardMenu, "battle board");
        var scene = Scene ?? battle.Scene ?? throw new InvalidOperationException($"{nameof(GenerateTrap)} on '{Owner.Path}': not in a scene");

        if (tile.GetTrap() is { } old) battle.FullyRemoveTrap(old);
        var trap = scene.Instantiate(template, battle.trapParent.OrNone() ?? battle.Owner);
        trap.Owner.Position = tile.Owner.Position;
        board.AddTrapToTile(trap, tile);
    }
}
