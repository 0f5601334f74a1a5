namespace Lumengard.Game.Rules;

/// <summary>Whom a rule applies to, relative to the owner of a card. Content combines the flags.</summary>
[Flags]
public enum OpposingTargetType
{
    None = 0,
    Tile = 1,
    EnemyMinion = 2,
    EnemyBoss = 4,
    PlayerMinion = 8,
    PlayerHero = 16,
}
