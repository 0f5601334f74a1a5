namespace Lumengard.Engine.Content;

/// <summary>
/// A reference that content must set: a file that leaves the field out, or writes <c>~</c>, has a mistake at load.
/// For kinds that would otherwise do part of their work before finding the reference missing.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredFieldAttribute : Attribute;
