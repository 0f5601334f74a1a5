using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>
/// A boss body whose heads regrow: each head killed (counted once for the battle, whichever side it is on) costs
/// the body <see cref="lifeLostPerHead"/> HP, no damage rules applying, and while the body lives two heads are
/// summoned for it on free tiles of <see cref="spawingTiles"/>, never raising its heads above six.
/// </summary>
public class CoreHydra : Trigger
{
    const int MaxHeadsBeforeSpawn = 5;
    const int HeadsPerKill = 2;

    [RequiredField] public Minion? headTemplate;
    /// <summary>Board indices, row-major, where heads may grow; drawn among the free ones.</summary>
    public List<int> spawingTiles = new();
    /// <summary>Every head whose death has been counted this battle.</summary>
    public List<Minion> headsCountedForRespawn = new();
    public int lifeLostPerHead = 10;

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (!KillTerms.IsOf(minion, Required(headTemplate, nameof(headTemplate))) || headsCountedForRespawn.ContainsRef(minion)) return;
        headsCountedForRespawn.Add(minion);
        RequiredBattle().AddTriggeredAbility(GetCard(), null, Regrow, false, 0f);
    }

    void Regrow()
    {
        var body = RequiredUnit(GetCard(), "the body");
        body.ChangeCurrentHP(this, body.currentHP - lifeLostPerHead);
        if (body.GetHP() <= 0) return;
        var owner = body.player.OrNone() ?? throw new InvalidOperationException($"{nameof(CoreHydra)} on '{Owner.Path}': the body has no side");
        var head = Required(headTemplate, nameof(headTemplate));
        for (int i = 0; i < HeadsPerKill; i++)
        {
            // Counted again before each head, so one kill never takes the side past six.
            if (owner.GetMinionsOnBoard().Count(m => KillTerms.IsOf(m, head)) > MaxHeadsBeforeSpawn) continue;
            var free = FreeSpawnTiles();
            if (free.Count == 0) continue;
            owner.CreateCardInGameFromTemplate(head).TargetTile(free.RandomItem(), false);
        }
    }

    List<Tile> FreeSpawnTiles()
    {
        var board = RequiredBattle().boardMenu.OrNone() ?? throw new InvalidOperationException($"{nameof(CoreHydra)} on '{Owner.Path}': no board");
        var free = new List<Tile>();
        foreach (int index in spawingTiles)
        {
            if (board.TileAt(index) is not { } tile)
            {
                Log.Warning($"{nameof(CoreHydra)} on '{Owner.Path}': spawn tile {index} is not on this battle's board of {board.totalActiveTiles} tiles; skipped");
                continue;
            }
            if (tile.isMoveable()) free.Add(tile);
        }
        return free;
    }
}
