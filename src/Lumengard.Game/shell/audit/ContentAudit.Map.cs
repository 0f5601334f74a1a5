/*
 * Lists achievements and map items as text and checks the map items for missing texts and repeated
 * ids. MapItems sends each living catalogue item, and the event definitions beneath it, through
 * NamesAndDescriptions; DuplicateMapItemIds then compares the items with one another. Achievements
 * are only listed, not checked.
 */
using System.Text;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Adventure;
using Lumengard.Game.Rules;

namespace Lumengard.Game.Shell.Audit;

public sealed partial class ContentAudit
{
    /// <summary>Map items that may share their id: the two kinds placed more than once by design.</summary>
    static readonly string[] SharedMapItemIds = ["EncounterSpiderNest", "EventPurchase"];

    void Achievements()
    {
        var text = new StringBuilder();
        var names = new StringBuilder();
        foreach (var achievement in control.achievementsMenu.OrNone()?.achievements.Alive() ?? [])
        {
            text.Append('\n').Append(achievement.Owner.name).Append(' ').Append(achievement.GetName()).Append(' ').Append(achievement.GetDescription()).Append('\n');
            names.Append('\n').Append(achievement.GetName());
        }
        Export("Achievements", text);
        Export("AchievementsName", names);
    }

    void MapItems()
    {
        var text = new StringBuilder();
        var names = new StringBuilder();
        foreach (var item in Catalogue.Alive())
        {
            text.Append('\n').Append(item.GetType().Name).Append(' ').Append(item.Owner.name).Append(' ').Append(item.GetName()).Append(' ').Append(item.GetDescription()).Append('\n');
            names.Append('\n').Append(item.GetName());
            NamesAndDescriptions(item);
            // Definitions on inactive child objects are included, so an event that is switched off
            // is still listed and checked.
            foreach (var definition in item.Owner.GetComponentsInChildren<EventDefinition>(includeInactive: true))
            {
                text.Append("定义: ").Append(definition.GetType().Name).Append(' ').Append(definition.GetName()).Append(' ').Append(definition.GetDescription()).Append('\n');
                NamesAndDescriptions(definition);
            }
        }
        Export("AdventureItem", text);
        Export("AdventureItemMap", names);
    }

    static void NamesAndDescriptions(CollectibleItem item)
    {
        // A text counts as missing when it equals the id plus a fixed ending, so an empty name is
        // not reported.
        if (IsMissingName(item)) Finding(item.UniqueID + " missing name " + item.Owner.name);
        if (IsMissingDescription(item)) Finding(item.UniqueID + " missing description " + item.Owner.name);
    }

    /// <summary>Every pair is reported from both sides.</summary>
    void DuplicateMapItemIds()
    {
        var items = Catalogue;
        foreach (var a in items.Alive())
        {
            // Skipping the outer item is enough, since a match needs equal ids and a shared id can
            // then never start a pair. For other ids, three items with the same one give six
            // lines.
            if (SharedMapItemIds.Contains(a.UniqueID)) continue;
            foreach (var b in items.Alive())
                if (!ReferenceEquals(a, b) && a.UniqueID == b.UniqueID)
                    Finding(a.UniqueID + " duplicate adventure item ID for " + a.Owner.name + " and " + b.Owner.name);
        }
    }
}
