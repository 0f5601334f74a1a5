namespace Lumengard.Game.Triggers.Configurable;

/// <summary>
/// The event a configurable trigger answers; stored by value in content. Not every value is served by both
/// configurable triggers: one a class does not serve never acts there.
/// </summary>
public enum TriggerType
{
    GameStarted = 0,
    TurnStarted = 1,
    TurnEnded = 2,
    MinionSummoned = 3,
    MinionDestroyed = 4,
    CardPlayed = 5,
    CardDrawn = 6,
    CardDiscarded = 7,
    UnitAttacks = 8,
    UnitHealed = 9,
    UnitDamaged = 10,
    PlayerShuffledDeck = 11,
    MinionSacrificed = 12,
    CardRazed = 13,
    CardExhausted = 14,
    /// <summary>Damage that leaves a hero at 0 HP or below.</summary>
    HeroDestroyed = 15,
    UnitMoved = 16,
    /// <summary>An attack seen from the defender.</summary>
    UnitIsAttacked = 17,
    HeroSummoned = 18,
    GameEnded = 19,
    /// <summary>A turn of the other side ends.</summary>
    EndOfEnemyTurn = 20,
    BeforeInitialDraw = 21,
    UnitAttacksInitialOnly = 22,
    /// <summary>When the user presses End Turn; it says when the trigger acts, not that it acts at once.</summary>
    BeforeEndTurnImmediateOnly = 23,
    MinionEvolved = 24,
    PlayerCardDiscarded = 25,
    WeaponChangedTo = 26,
    WeaponChanged = 27,
    UnitMoveInto = 28,
    UnitMoveOutOf = 29,
    EndOfAITurn = 30,
    EndOfPlayerTurn = 31,
}
