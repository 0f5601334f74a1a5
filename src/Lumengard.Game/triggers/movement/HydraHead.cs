using Lumengard.Engine.Content;
using Lumengard.Game.Abilities.Attacks;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Movement;

/// <summary>
/// A head that drags a neck behind it: each move pulls every section one place on, the first onto the tile the head
/// left, and a new section rises on the tile where the head came in. The head's death takes the whole neck with it.
/// </summary>
public class HydraHead : Trigger
{
    [RequiredField] public Minion? neckSectionTemplate;
    /// <summary>Where the head entered the board; none once it has died.</summary>
    public Tile? startingTile;
    /// <summary>The sections in the order they follow the head.</summary>
    public List<Minion> neckSections = new();

    public override void MinionSummoned(Minion minion) => Arrived(minion);

    public override void HeroSummoned(Hero newHero) => Arrived(newHero);

    void Arrived(Unit unit)
    {
        if (ReferenceEquals(unit, GetCard())) startingTile = unit.GetTile();
    }

    public override void UnitMoved(Unit unit, Tile? originalTile, Tile? destinationTile)
    {
        // An arrival is no move here: the neck starts growing with the first step.
        if (originalTile is null || !ReferenceEquals(unit, GetCard())) return;
        var template = Required(neckSectionTemplate, nameof(neckSectionTemplate));
        var place = originalTile;
        foreach (var section in neckSections.ToArray())
        {
            // A section killed meanwhile is no longer part of the neck; the ones behind it close up.
            if (!AttackTerms.OnBoard(section) || section.GetTile() is not { } left) continue;
            section.TargetTile(place, false);
            // Its way was taken (it struck what stood there instead): the rest of the neck stays where it is.
            if (ReferenceEquals(section.GetTile(), left)) break;
            place = left;
        }
        // The start is taken (a section could not follow, or something stepped in): no section rises this time.
        if (startingTile is not { } start || !start.isMoveable()) return;
        var owner = Required(unit.player, "side");
        var grown = (Minion)owner.CreateCardInGameFromTemplate(template);
        grown.TargetTile(start, false);
        neckSections.Add(grown);
    }

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        var card = GetCard();
        if (!ReferenceEquals(minion, card)) return;
        foreach (var section in neckSections.ToArray())
            if (AttackTerms.OnBoard(section)) MovementTerms.Destroy(section, card, this);
        startingTile = null;
        neckSections.Clear();
    }
}
