/*
 * Without Flags, so content gives one name, never a list.
 */
namespace Lumengard.Tests.Engine.Content.Fixtures;

public enum SampleKind { Common, Rare, Epic }
