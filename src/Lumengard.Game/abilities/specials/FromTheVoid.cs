using Lumengard.Engine.Content;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Specials;

/// <summary>
/// Calls a <see cref="minionTemplate"/> from the void: when one of the source side stands on the board already, it is
/// changed by <see cref="changePowerHPAbility"/> instead of summoning another with <see cref="summoningAbility"/>.
/// </summary>
public class FromTheVoid : Ability
{
    [RequiredField] public Ability? summoningAbility;
    [RequiredField] public Ability? changePowerHPAbility;
    public Minion? minionTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var present = SpecialTerms.SourceSide(sourceCard)?.GetMinionsOnBoard().Find(m => SpecialTerms.IsKind(m, minionTemplate));
        if (present is not null) Required(changePowerHPAbility, nameof(changePowerHPAbility)).PerformAbility(sourceCard, present.GetTile(), amount);
        else Required(summoningAbility, nameof(summoningAbility)).PerformAbility(sourceCard, targetTile, amount);
    }
}
