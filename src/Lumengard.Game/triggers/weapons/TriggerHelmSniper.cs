using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Attacks;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Targeting.Validators;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Weapons;

/// <summary>
/// Its ranged minion joins an ordered attack of its side on an enemy in its sight, once per own turn: the enemy is
/// on one of its lines within the reach of its attack. Units in between do not block the sight.
/// </summary>
public class TriggerHelmSniper : Trigger
{
    public bool hasSniped;

    public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack)
    {
        if (!initialAttack || hasSniped || defender is null || GetCard().OrNone() is not Unit sniper) return;
        if (!AttackTerms.OnBoard(sniper) || ReferenceEquals(attacker, sniper)) return;
        if (!ReferenceEquals(attacker.player, sniper.player) || ReferenceEquals(defender.player, sniper.player)) return;
        if (sniper.activatedAbility.OrNone() is not Attack { targetValidator: TargetLinear { range: > 0 } sight }) return;
        if (!InSight(sniper, defender, sight.range)) return;
        hasSniped = true;
        QueueStep(() =>
        {
            // A sniper that has fallen meanwhile shoots no more.
            if (AttackTerms.OnBoard(sniper) && defender.GetTile() is { } tile && AttackTerms.OnBoard(defender)) AttackTerms.Forced(sniper, tile);
        });
    }

    static bool InSight(Unit sniper, Unit defender, int range)
    {
        var from = sniper.GetTile();
        if (from is null) return false;
        var covered = defender.GetTiles();
        for (int d = 1; d <= range; d++)
            if (Covers(covered, from.GetTileUp(d)) || Covers(covered, from.GetTileLeft(d))
                || Covers(covered, from.GetTileRight(d)) || Covers(covered, from.GetTileDown(d))) return true;
        return false;
    }

    static bool Covers(List<Tile?> covered, Tile? tile) => tile is not null && covered.ContainsRef(tile);

    public override void TurnEnded(Player player)
    {
        if (IsOwner(player)) hasSniped = false;
    }
}
