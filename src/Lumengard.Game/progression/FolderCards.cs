using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

/// <summary>The cards of a class's or path's folder, and how they join the pool stored with it.</summary>
public static class FolderCards
{
    /// <summary>The cards of <paramref name="folderName"/> under the hub's card folder; none for a class or path that names no folder.</summary>
    public static List<Card> Read(HeroMenu hub, Resources? content, string folderName) =>
        folderName.Length == 0 ? new List<Card>() : SceneContent.LoadFolder<Card>(content, hub.classCardsFolder + "/" + folderName);

    /// <summary>
    /// The stored cards then the folder's, without empty entries, one card per id: the last one of an id stays,
    /// so a folder card replaces a stored card of the same id, and the survivors keep their order.
    /// </summary>
    public static List<Card> Merge(List<Card> stored, List<Card> folder)
    {
        var all = new List<Card>(stored.Count + folder.Count);
        all.AddRange(stored.Alive());
        all.AddRange(folder.Alive());
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var kept = new List<Card>(all.Count);
        for (int i = all.Count - 1; i >= 0; i--)
            if (seen.Add(all[i].UniqueID)) kept.Add(all[i]);
        kept.Reverse();
        return kept;
    }
}
