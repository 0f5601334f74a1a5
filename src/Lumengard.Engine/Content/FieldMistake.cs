namespace Lumengard.Engine.Content;

/// <summary>A mistake of one content field: the field's name and what is wrong with its value.</summary>
public readonly record struct FieldMistake(string Field, string Message);
