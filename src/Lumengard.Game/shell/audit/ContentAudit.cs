using System.Text;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Storage;
using Lumengard.Game.Abilities.Effects;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;

namespace Lumengard.Game.Shell.Audit;

/// <summary>
/// The developer's content audit: walks every card, effect, talent, encounter, area, achievement and map item, logs
/// each inconsistency as an error line, and with debug saving on writes plain-text listings of the content into
/// the "data" folder of the data folder. It reads the content only.
/// </summary>
public sealed partial class ContentAudit
{
    /// <summary>The folder of the listings, inside the data folder.</summary>
    public const string ExportFolder = "data";

    readonly MenuControl control;
    readonly DataFolder? folder;
    readonly HashSet<string> seenCardIds = new(StringComparer.Ordinal);

    /// <param name="folder">Where the listings go; none writes nothing.</param>
    public ContentAudit(MenuControl control, DataFolder? folder)
    {
        this.control = control;
        this.folder = folder;
    }

    public void Run()
    {
        if (folder is not null) Directory.CreateDirectory(folder.GetPath(ExportFolder));
        UnlockableStartingCards();
        UpgradeChainsAndSpecialTags();
        CatalogueTags();
        UnlockableCardTags();
        Effects();
        TalentTable();
        Encounters();
        Areas();
        Cards();
        Achievements();
        MapItems();
        DuplicateMapItemIds();
        DuplicateCardIds();
        EncounterSetUps();
    }

    /// <summary>
    /// The card's id, names and description, then the class of every component on its object, each
    /// <see cref="ApplyEffects"/> followed by the effects it applies, and an empty line.
    /// </summary>
    public static string RecordCard(Card card)
    {
        var text = new StringBuilder();
        text.Append(card.UniqueID).Append(' ').Append(card.Owner.name).Append(' ').Append(card.GetName()).Append(' ').Append(card.GetDescription()).Append('\n');
        foreach (var component in card.Owner.Components)
        {
            text.Append(component.GetType().Name).Append('\n');
            if (component is not ApplyEffects apply) continue;
            foreach (var effect in apply.templateEffects.Alive())
                text.Append('\t').Append(effect.UniqueID).Append(' ').Append(effect.GetName()).Append(' ').Append(effect.GetDescription()).Append('\n');
        }
        return text.Append('\n').ToString();
    }

    // ---------------------------------------------------------------- shared checks

    static void Finding(string line) => Log.Error(line);

    static bool IsMissingName(CollectibleItem item) => item.GetName() == item.UniqueID + "CardName";

    static bool IsMissingDescription(CollectibleItem item) => item.GetDescription() == item.UniqueID + "CardDescription";

    /// <summary>
    /// The first of: a castable without tags, one whose only tag is the loot tag, one with an empty tag entry; then, when
    /// asked, a missing name (worded with <paramref name="suffix"/>). True when something was found.
    /// </summary>
    bool TagChain(Card card, bool exemptWeapons, bool withMissingName = false, string suffix = "")
    {
        if (card is Castable && !(exemptWeapons && card is NewWeapon))
        {
            var tags = card.cardTags;
            if (tags.Count == 0) return Report(card.UniqueID + " missing tags " + card.GetName());
            if (tags.Count == 1 && tags[0] is { } only && ReferenceEquals(only, control.lootTag)) return Report(card.UniqueID + " loot missing tags " + card.GetName());
            if (tags.Contains(null!)) return Report(card.UniqueID + " null tag " + card.GetName());
        }
        if (withMissingName && IsMissingName(card)) return Report(card.UniqueID + " missing name " + card.Owner.name + suffix);
        return false;
    }

    static bool Report(string line)
    {
        Finding(line);
        return true;
    }

    static void EmptyTagEntries(Card card, string suffix = "")
    {
        foreach (var tag in card.cardTags)
            if (tag is null) Finding(card.UniqueID + " null cardTag " + card.Owner.name + suffix);
    }

    /// <summary>Writes one listing, replacing an earlier one, when debug saving is on.</summary>
    void Export(string name, StringBuilder text)
    {
        if (folder is null) return;
        try
        {
            folder.WriteAllText(ExportFolder + "/" + name + ".txt", text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Content audit: the listing '{name}' could not be written ({e.Message})");
        }
    }
}
