using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Units;

/// <summary>
/// A copy of the unit on the target tile appears on a free tile beside it, drawn at random, for this ability's own
/// card's side, ready to move and act at once and carrying <see cref="copyEffectTemplate"/>.
/// </summary>
public class ArcaneMirror : Ability
{
    [RequiredField] public Effect? copyEffectTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = targetTile?.GetUnit();
        var side = SummonTerms.SideOf(GetCard());
        var template = unit?.cardTemplate.OrNone() as Unit;
        if (targetTile is null || side is null || template is null) return;
        var free = new List<Tile>();
        SummonTerms.AddFreeNeighbours(free, targetTile);
        if (free.Count == 0) return;
        var battle = RequiredBattle();

        var copy = (Unit)SummonTerms.Create(side, template, markCopy: false);
        SummonTerms.PlayOnto(copy, free.RandomItem());
        if (copy.GetEffectsWithTemplate(battle.summoningSickEffectTemplate) is [var sickness, ..]) copy.RemoveEffect(null, null, sickness);
        copy.ApplyEffect(sourceCard, this, Required(copyEffectTemplate, nameof(copyEffectTemplate)), 0);
    }
}
