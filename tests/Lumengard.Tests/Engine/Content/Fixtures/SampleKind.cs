namespace Lumengard.Tests.Engine.Content;

public enum SampleKind { Common, Rare, Epic }
