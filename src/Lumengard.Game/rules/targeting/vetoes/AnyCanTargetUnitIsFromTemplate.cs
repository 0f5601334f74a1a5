/*
 * Lets its card aim only at units whose recorded template shares an id with the configured one;
 * the inverse veto negates the same comparison.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>Its card may aim only at a unit made from <see cref="templateCard"/> (by id).</summary>
public class AnyCanTargetUnitIsFromTemplate : AnyCanTarget
{
    public Card? templateCard;

    public override bool CanTarget(Card? sourceCard, Tile? tile)
    {
        if (!IsOwnCard(sourceCard)) return true;
        var standing = tile.OrNone()?.GetUnit();
        return standing is not null && SameTemplate(standing, templateCard);
    }

    /// <summary>
    /// A missing template on either side is no match: with none configured, this veto refuses its
    /// card every unit, while the inverse one accepts any.
    /// </summary>
    internal static bool SameTemplate(Unit unit, Card? template)
    {
        var made = unit.cardTemplate.OrNone();
        var wanted = template.OrNone();
        return made is not null && wanted is not null && made.UniqueID == wanted.UniqueID;
    }
}
