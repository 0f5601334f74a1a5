namespace Lumengard.Game.Shell.Saves;

/// <summary>The settings save: the interface language.</summary>
/// <remarks>The field order is the member order of the file: add new fields at the end, never reorder or rename.</remarks>
public sealed class SaveSetting : SaveDataBase
{
    /// <summary>The language dropdown's value, a <c>MenuControl.Languages</c> value.</summary>
    public int languageSetting;
}
