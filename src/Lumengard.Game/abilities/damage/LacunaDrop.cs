using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// Drops on the enemy hero once, plus once per charge of the lacuna its own hero carries, then gives its own hero
/// one more charge of it: every drop hits once more than the last.
/// </summary>
public class LacunaDrop : Ability
{
    public Effect? lacunaEffectTemplate;
    public int damagePerLacuna = 10;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var card = GetCard();
        var side = BoardDamage.SideOf(card);
        var ownHero = side?.GetHero() ?? throw BoardDamage.Missing(this, "its side has no hero");
        var enemyHero = side.GetOpponent().OrNone()?.GetHero() ?? throw BoardDamage.Missing(this, "no enemy hero");
        var template = Required(lacunaEffectTemplate, nameof(lacunaEffectTemplate));

        var lacunas = ownHero.GetEffectsWithTemplate(template);
        int drops = lacunas.Count > 0 ? lacunas[0].remainingCharges + 1 : 1;
        for (int i = 0; i < drops; i++) BoardDamage.Hit(enemyHero, card, this, damagePerLacuna);
        ownHero.ApplyEffect(card, this, template, 1);
    }
}
