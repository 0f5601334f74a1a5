namespace Lumengard.Game.Shell;

/// <summary>What the localization lookup needs of the term store.</summary>
public interface ITermStore
{
    /// <summary>The interface language, named as a <see cref="MenuControl.Languages"/> member.</summary>
    string CurrentLanguage { get; }

    bool ContainsTerm(string term);

    /// <summary>The term's text in <paramref name="language"/>, right-to-left fixed; null when it has none there.</summary>
    string? GetTranslation(string term, string language);

    /// <summary>Makes <paramref name="language"/> (a <see cref="MenuControl.Languages"/> member's name) current; false when the store cannot.</summary>
    bool SetLanguage(string language);
}
