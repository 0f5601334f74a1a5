using Lumengard.Engine;
using Lumengard.Game.Abilities;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules;

/// <summary>
/// The questions the damage modifiers ask of a member's card and of a damage request. None of them builds a
/// list: they are asked on every hit of the battle.
/// </summary>
internal static class DamageConditions
{
    /// <summary>The card is on the board.</summary>
    public static bool IsActive(Card? card)
    {
        var board = MenuControl.Instance?.battleMenu.OrNone()?.board;
        return card is not null && board is not null && ReferenceEquals(card.GetZone(), board);
    }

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

    /// <summary>The product in single precision, rounded down.</summary>
    public static int Floor(float value) => (int)MathF.Floor(value);
}
