using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// Destroys the other side's three strongest minions and gives the caster's hero as many charges of
/// <see cref="blockTemplate"/> as the strongest had power.
/// </summary>
public class Reave : Ability
{
    const int Victims = 3;

    [RequiredField] public Effect? blockTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var block = Required(blockTemplate, nameof(blockTemplate));
        var battle = MenuControl.CurrentBattle;
        var own = GetCard().OrNone();
        var minions = EnemyMinionsOnBoard();
        if (battle is null || minions.Count == 0) return;
        var hero = RequiredHeroOf(own);
        // OrderByDescending is stable: equal powers keep their board order.
        var strongest = minions.Select(m => (minion: m, power: m.GetPower(null, null))).OrderByDescending(p => p.power).Take(Victims).ToList();
        int charges = strongest[0].power;
        foreach (var (minion, _) in strongest)
            if (ReferenceEquals(minion.GetZone(), battle.board)) minion.SufferDamage(own, this, 0, true, true, true);
        hero.ApplyEffect(own, this, block, charges);
    }
}
