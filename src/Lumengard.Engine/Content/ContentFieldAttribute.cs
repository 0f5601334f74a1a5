namespace Lumengard.Engine.Content;

/// <summary>
/// Lets content set a non-public field. Public instance fields are content already; properties never are.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ContentFieldAttribute : Attribute;
