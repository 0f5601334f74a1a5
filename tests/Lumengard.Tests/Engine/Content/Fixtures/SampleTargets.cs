/*
 * Values are single bits, so EnemyMinion with PlayerMinion gives 10.
 */
namespace Lumengard.Tests.Engine.Content.Fixtures;

[Flags]
public enum SampleTargets { None = 0, Tile = 1, EnemyMinion = 2, EnemyBoss = 4, PlayerMinion = 8, PlayerHero = 16 }
