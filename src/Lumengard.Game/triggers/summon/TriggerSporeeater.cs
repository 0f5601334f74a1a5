using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Summon;

/// <summary>
/// On its arrival, <see cref="createCardAbility"/> acts once for every other unit on the board, either side's, of
/// its own kind or of a kind in <see cref="sporeEaterTemplates"/>, on its owner's hero.
/// </summary>
public class TriggerSporeeater : Trigger
{
    public List<Card> sporeEaterTemplates = new();
    [RequiredField] public Ability? createCardAbility;

    public override void MinionSummoned(Minion minion)
    {
        var battle = MenuControl.CurrentBattle;
        if (battle is null || !ReferenceEquals(minion, GetCard())) return;
        int count = 0;
        foreach (var unit in battle.GetAllUnitsOnBoard())
            if (!ReferenceEquals(unit, minion) && IsSporeKind(unit, minion)) count++;
        if (count == 0) return;
        battle.AddTriggeredAbility(minion, GetEffect(), () =>
        {
            var ability = Required(createCardAbility, nameof(createCardAbility));
            for (int i = 0; i < count; i++) ability.PerformAbility(minion, minion.player.OrNone()?.GetHero()?.GetTile(), 0);
        }, false, 0);
    }

    bool IsSporeKind(Unit unit, Minion self)
    {
        string? kind = unit.cardTemplate.OrNone()?.UniqueID;
        if (kind is null) return false;
        if (kind == self.cardTemplate.OrNone()?.UniqueID) return true;
        foreach (var template in sporeEaterTemplates)
            if (template.OrNone()?.UniqueID == kind) return true;
        return false;
    }
}
