using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Targeting.Summoning;
using Lumengard.Game.Rules.Targeting.Vetoes;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules.Targeting;

/// <summary>
/// The exceptions the content writes on top of the ordinary targeting rules, asked in the battle's tree order:
/// the first no forbids the target. Outside a battle nothing vetoes. None of the answers changes anything.
/// </summary>
public static class TargetingVetoes
{
    static BattleMenu? Battle => MenuControl.CurrentBattle;

    /// <summary>
    /// What a card or unit asks before its own rules: every <see cref="AnyCanTarget"/> in the battle, enabled or not;
    /// then, for a card of the computer's side, the first <see cref="AICanTarget"/> on the card's own object.
    /// </summary>
    public static bool CardMayTarget(Card card, Tile? tile)
    {
        var battle = Battle;
        if (battle is null) return true;
        // Indexed, not foreach over the interface: the list is the scene's cached snapshot and must not allocate.
        var vetoes = battle.Owner.GetComponentsInChildren<AnyCanTarget>();
        for (int i = 0; i < vetoes.Count; i++)
            if (!vetoes[i].CanTarget(card, tile)) return false;
        var owner = card.player.OrNone();
        if (owner is null || !ReferenceEquals(owner, battle.playerAI.OrNone())) return true;
        var own = card.GetComponent<AICanTarget>();
        return own is null || own.CanTarget(tile);
    }

    /// <summary>What every ability asks before its target rule: every <see cref="PreventTargeting"/> in the battle, enabled or not.</summary>
    public static bool AbilityMayTarget(Card? card, Tile? tile)
    {
        var battle = Battle;
        if (battle is null) return true;
        var vetoes = battle.Owner.GetComponentsInChildren<PreventTargeting>();
        for (int i = 0; i < vetoes.Count; i++)
            if (!vetoes[i].CanTarget(card, tile)) return false;
        return true;
    }

    /// <summary>What a summon from the hand asks once its summoning rule accepts the tile: every enabled <see cref="SummoningModifier"/>.</summary>
    public static bool SummonMayGo(Unit unit, Tile? tile)
    {
        var battle = Battle;
        if (battle is null) return true;
        var restrictions = battle.Owner.GetComponentsInChildren<SummoningModifier>();
        for (int i = 0; i < restrictions.Count; i++)
            if (restrictions[i].Enabled && !restrictions[i].CanSummon(unit, tile)) return false;
        return true;
    }
}
