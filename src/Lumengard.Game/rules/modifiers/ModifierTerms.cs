using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Battle;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules.Modifiers;

/// <summary>
/// The conditions the modifier members share: whose side a unit is on, whether a card is on the board, what a
/// damage request came from, auras and tags, and the rounding of the multiplying members. Asked inside every power,
/// cost and HP query and on every hit: nothing here allocates.
/// </summary>
internal static class ModifierTerms
{
    static BattleMenu? Battle => MenuControl.CurrentBattle;

    /// <summary>The card is in the battle's board zone.</summary>
    public static bool OnBoard(Card? card)
    {
        var board = Battle?.board;
        return card is not null && board is not null && ReferenceEquals(card.GetZone(), board);
    }

    /// <summary><paramref name="other"/> belongs to the owner of <paramref name="card"/>; a card without an owner has no side.</summary>
    public static bool SameSide(Card? card, Card? other) =>
        card?.player.OrNone() is { } side && ReferenceEquals(other?.player.OrNone(), side);

    /// <summary><paramref name="other"/> belongs to the opponent of the owner of <paramref name="card"/>.</summary>
    public static bool OtherSide(Card? card, Card? other) =>
        card?.player.OrNone()?.GetOpponent().OrNone() is { } enemy && ReferenceEquals(other?.player.OrNone(), enemy);

    public static Player? SideOf(Card? card) => card.OrNone()?.player.OrNone();

    /// <summary>The unit belongs to some player other than <paramref name="side"/>.</summary>
    public static bool IsOtherSide(Unit unit, Player? side) => SideOf(unit) is { } theirs && !ReferenceEquals(theirs, side);

    public static bool IsAttack(Ability? ability) => ability.OrNone() is Attack;

    /// <summary>The card the ability acts for; none without an ability.</summary>
    public static Card? CardOf(Ability? ability) => ability.OrNone()?.GetCard();

    public static bool IsSpell(Card? card) => card.OrNone() is Castable castable && castable.isSpell();

    /// <summary>A spell card that <paramref name="side"/> owns; never one of no side.</summary>
    public static bool IsSpellOf(Card? card, Player? side) => side is not null && IsSpell(card) && ReferenceEquals(SideOf(card), side);

    /// <summary>A spell card of some player other than <paramref name="side"/>.</summary>
    public static bool IsSpellOfOtherSide(Card? card, Player? side) =>
        IsSpell(card) && SideOf(card) is { } theirs && !ReferenceEquals(theirs, side);

    /// <summary>The request is a spell of <paramref name="side"/>: its source card is one or, failing that, the ability's card.</summary>
    public static bool IsSpellRequestOf(Card? sourceCard, Ability? ability, Player? side) =>
        IsSpellOf(sourceCard, side) || IsSpellOf(CardOf(ability), side);

    /// <summary>A value computed in single precision, rounded toward minus infinity.</summary>
    public static int Floor(float value) => (int)MathF.Floor(value);

    /// <summary>The product of a 32-bit factor and a value, rounded toward minus infinity.</summary>
    public static int FloorTimes(float factor, int value) => Floor(factor * value);

    /// <summary>How many straight steps lead from one tile to the other, up to <paramref name="maximum"/>; 0 when off the lines, farther, or the same tile.</summary>
    public static int LineDistance(Tile? from, Tile? to, int maximum)
    {
        if (from is null || to is null) return 0;
        for (int steps = 1; steps <= maximum; steps++)
            if (BoardLines.InStraightLine(from, to, steps)) return steps;
        return 0;
    }

    /// <summary>
    /// The aura rule: the member's card and the unit are both on the board, and the card's tile lies within
    /// <paramref name="range"/> tiles on the unit tile's straight lines (never the unit's own tile).
    /// </summary>
    public static bool WithinAura(Card? card, Unit unit, int range) =>
        card is Unit carrier && OnBoard(carrier) && OnBoard(unit)
        && unit.GetTile() is { } tile && carrier.GetTile() is { } carrierTile && BoardLines.InStraightLine(tile, carrierTile, range);

    /// <summary>
    /// The rule of the adjacent-aura power members: the unit is within the aura of the member's card (a minion only,
    /// with <paramref name="minionsOnly"/>), or is that card itself with <paramref name="includeSelf"/>.
    /// </summary>
    public static bool AuraOrSelf(Card? card, Unit unit, int range, bool includeSelf, bool minionsOnly) =>
        ((!minionsOnly || unit is Minion) && WithinAura(card, unit, range)) || (includeSelf && ReferenceEquals(unit, card));

    /// <summary>
    /// The unit is another unit of the member's side, and stands on a tile next to the member's unit, which is on
    /// the board (a large hero counts when any of its tiles does).
    /// </summary>
    public static bool StandsNextToCarrier(Effect member, Unit unit)
    {
        if (member.GetCard() is not Unit carrier || ReferenceEquals(unit, carrier)) return false;
        if (!SameSide(carrier, unit) || !OnBoard(carrier)) return false;
        return NeighbourWalk.AnyAdjacent(carrier, unit, static (tile, asked) => ReferenceEquals(tile.GetUnit(), asked));
    }

    /// <summary>
    /// The shared rule of the matching-tag members: the unit is on the selected side (or sides) of the member's
    /// card, that card is on the board, and the unit carries <paramref name="cardTag"/> (any unit when none).
    /// </summary>
    public static bool MatchesTagInPlay(Effect member, Unit unit, CardTag? cardTag, bool enemyUnits, bool friendlyUnits)
    {
        var card = member.GetCard();
        bool side = (enemyUnits && OtherSide(card, unit)) || (friendlyUnits && SameSide(card, unit));
        return side && OnBoard(card) && (cardTag is null || unit.cardTags.Contains(cardTag));
    }

    /// <summary>The sum of the charges of the unit's live effects made from a template with <paramref name="template"/>'s id.</summary>
    public static int ChargesOfTemplate(Unit unit, Effect? template)
    {
        if (template is null) return 0;
        int sum = 0;
        foreach (var effect in unit.currentEffects)
            if (!effect.IsDestroyed && effect.originalTemplate is { } original && original.UniqueID == template.UniqueID)
                sum += effect.remainingCharges;
        return sum;
    }
}
