namespace Lumengard.Engine.Content;

/// <summary>
/// A component or asset whose fields must agree with each other (two lists read side by side, a number that divides).
/// Once content has set its fields, each mistake it names is reported with its file, line and field, like any
/// other mistake of the file.
/// </summary>
public interface IContentCheck
{
    /// <summary>What is wrong with the fields as they are set; empty when they agree.</summary>
    IEnumerable<FieldMistake> CheckContent();
}
