namespace Lumengard.Game.Shell.Saves;

/// <summary>
/// On a save record's field: the file holds this member right after <see cref="Member"/>, which may be one written
/// in place by <see cref="SaveInlineAttribute"/>. Keeps a member where older files have it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class SaveMemberAfterAttribute(string member) : Attribute
{
    public string Member { get; } = member;
}
