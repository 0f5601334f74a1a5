namespace Lumengard.Game.Shell.Tables;

/// <summary>A row of "storyEvent": a story event and its options.</summary>
public class StoryEventInfo
{
    public string? questName;
    public string? questEventId;
    public string? spriteName;
    public List<string> options = new();
    /// <summary>"all" shows every option; anything else shows one option per run.</summary>
    public string? optionsShowLogic;
}
