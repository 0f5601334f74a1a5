namespace Lumengard.Game.Shell.Saves;

/// <summary>
/// On a save record's field of a class type: the class's public fields are written in the field's place, as members
/// of the record itself, so a shape two records share is declared once and the files keep their flat members.
/// The field must never be null.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class SaveInlineAttribute : Attribute;
