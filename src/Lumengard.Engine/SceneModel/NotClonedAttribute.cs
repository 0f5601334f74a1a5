namespace Lumengard.Engine.SceneModel;

/// <summary>A field that a copy does not take over (caches, runtime handles); the copy starts with the default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
