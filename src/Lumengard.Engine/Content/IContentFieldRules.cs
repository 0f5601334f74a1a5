namespace Lumengard.Engine.Content;

/// <summary>
/// A content kind whose fields must agree with one another (two lists read side by side, a reference that must
/// carry some part). Asked once its fields are set at load; each mistake it answers is reported at the field it
/// names, like any other mistake of the file.
/// </summary>
public interface IContentFieldRules
{
    /// <summary>Each broken rule as the field it concerns and what is wrong; nothing when the fields agree.</summary>
    IEnumerable<(string Field, string Message)> FieldMistakes();
}
