using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// The standard attack of a unit or a weapon: the unit on the tile takes the attacker's power against it, then
/// every rider in <see cref="otherAbilitiesToPerform"/> follows on the same tile. Being an <see cref="Attack"/> is
/// what makes a unit an attacker to the rest of the rules (announcements, attack damage, ranged units).
/// </summary>
public class Attack : Ability
{
    /// <summary>Performed with every attack, after the blow; the weapon kinds append to it during a battle. Gaps are skipped.</summary>
    public List<Ability?> otherAbilitiesToPerform = new();
    /// <summary>The attack carries its riders only and deals no damage of its own.</summary>
    public bool skipStandardAttack;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (!skipStandardAttack) Strike(sourceCard, targetTile);

        // Riders act also on a tile the blow has just emptied; each kind checks the tile for itself.
        for (int i = 0; i < otherAbilitiesToPerform.Count; i++)
            otherAbilitiesToPerform[i].OrNone()?.PerformAbility(sourceCard, targetTile, amount);
    }

    /// <summary>The blow: protections, modifiers, the damage announcement and a death all happen inside.</summary>
    void Strike(Card? sourceCard, Tile? targetTile)
    {
        var defender = targetTile?.GetUnit()
            ?? throw new InvalidOperationException($"{GetType().Name} on '{Owner.Path}': no unit on {targetTile?.Name ?? "no tile"} to strike");
        var attacker = sourceCard.OrNone() as Unit
            ?? throw new InvalidOperationException($"{GetType().Name} on '{Owner.Path}': '{sourceCard?.UniqueID ?? "none"}' is no unit and cannot strike");
        defender.SufferDamage(sourceCard, this, attacker.GetPower(attacker, defender), false, true, true);
    }
}
