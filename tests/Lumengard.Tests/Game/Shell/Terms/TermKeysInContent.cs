/*
 * Walks the template paths reported by the content check and turns the components found under each
 * template into the term keys the game will look up, each paired with the content file it came
 * from. A path that yields no template is tried as a target rule and then as a card tag. Keys are
 * collected in path order and may repeat, and nothing here tests whether a translation exists for
 * them.
 */
using Lumengard.Engine.Content;
using Lumengard.Game.Abilities.Conditional;
using Lumengard.Game.Adventure;
using Lumengard.Game.Presentation;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Shell;

namespace Lumengard.Tests.Game.Shell.Terms;

/// <summary>
/// The keys the code builds from content: every item's name (<c>UniqueID</c> + "CardName"), every card's
/// description (+ "CardDescription"), target rules by <c>UniqueID</c>, visible tags by name, choice titles, the
/// tooltip's keywords (+ "KeywordName", + "KeywordDescription"), each class's description and hero name (+ "Tooltip",
/// + "HeroName"), each area's quest ("QuestPrompt" + level id), the ascension levels' descriptions and the layouts'
/// captions.
/// </summary>
public static class TermKeysInContent
{
    public static List<TermKeyUse> Find(Resources resources)
    {
        var found = new List<TermKeyUse>();
        foreach (var path in ContentCheck.CheckTemplates(resources).Paths)
        {
            string where = "content/" + path + Resources.TemplateExtension;
            // Captures the list and the current path, so a key recorded anywhere below carries the
            // right file.
            void Use(string key) => found.Add(new TermKeyUse(key, where));
            // The two else branches at the end run only when the path yields no template, so a
            // file gives either component keys or one asset key. A rule with an empty UniqueID and
            // a tag not marked visible add nothing.
            if (resources.LoadTemplate(path) is { } template)
            {
                foreach (var item in template.GetComponentsInChildren<CollectibleItem>(includeInactive: true))
                {
                    // Without an id the key would shrink to the bare suffix, the same for each
                    // such item.
                    if (string.IsNullOrEmpty(item.UniqueID)) continue;
                    Use(item.UniqueID + "CardName");
                    if (item is Card) Use(item.UniqueID + "CardDescription");
                }
                foreach (var choice in template.GetComponentsInChildren<ChooseCardToPerform>(includeInactive: true))
                    if (!string.IsNullOrEmpty(choice.ChoiceMenuTitle)) Use(choice.ChoiceMenuTitle);
                foreach (var heroClass in template.GetComponentsInChildren<HeroClass>(includeInactive: true))
                {
                    Use(heroClass.UniqueID + HeroMenu.ClassTooltipSuffix);
                    Use(heroClass.UniqueID + HeroMenu.HeroNameSuffix);
                }
                foreach (var area in template.GetComponentsInChildren<Area>(includeInactive: true))
                    Use(QuestMenu.PromptKey + area.levelId);
                // The upper bound is included: a maximum of 2 gives three keys, for levels 0, 1
                // and 2.
                foreach (var hub in template.GetComponentsInChildren<HeroMenu>(includeInactive: true))
                    for (int level = 0; level <= hub.maxAscensionLevels; level++) Use(HeroMenu.AscensionDescriptionKey + level);
                foreach (var caption in template.GetComponentsInChildren<LocalizedLabel>(includeInactive: true))
                    Use(caption.term);
                foreach (var info in template.GetComponentsInChildren<InfoMenu>(includeInactive: true))
                    foreach (var keyword in info.keywordStrings)
                    {
                        Use(keyword + "KeywordName");
                        Use(keyword + "KeywordDescription");
                    }
            }
            else if (resources.Load<TargetValidator>(path) is { UniqueID.Length: > 0 } rule) Use(rule.UniqueID);
            else if (resources.Load<CardTag>(path) is { visibleTag: true } tag) Use(tag.name);
        }
        return found;
    }
}
