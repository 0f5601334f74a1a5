using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Sequencing;

/// <summary>Performs every listed ability in order; optionally lets the first one decide where the card may go.</summary>
public class PerformMultiAbility : Ability
{
    public bool checkCanTargetTile;
    public List<Ability?> abilities = new();

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        for (int i = 0; i < abilities.Count; i++)
            Required(abilities[i], $"abilities[{i}]").PerformAbility(sourceCard, targetTile, amount);
    }

    public override bool CanTargetTile(Card? card, Tile? tile)
    {
        if (checkCanTargetTile && abilities.Count > 0)
            return Required(abilities[0], "abilities[0]").CanTargetTile(card, tile);
        return base.CanTargetTile(card, tile);
    }
}
