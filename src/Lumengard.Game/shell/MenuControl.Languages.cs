namespace Lumengard.Game.Shell;

public partial class MenuControl
{
    /// <summary>The interface languages. A member's name is the term store's language name; its value indexes the fonts and is saved.</summary>
    public enum Languages
    {
        English = 0,
        Chinese = 1,
        ChineseTraditional = 2,
        German = 3,
        Portuguese = 4,
        Russian = 5,
        Italian = 6,
        Spanish = 7,
        Polish = 8,
        Japanese = 9,
        Korean = 10,
        Vietnamese = 11,
        French = 12,
    }
}
