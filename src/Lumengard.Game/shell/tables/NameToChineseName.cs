namespace Lumengard.Game.Shell.Tables;

/// <summary>A row of "nameToChineseName": a content key (<c>UniqueID</c> + "CardName") and its Chinese display name.</summary>
public class NameToChineseName
{
    public string? Key;
    public string? Chinese;
}
