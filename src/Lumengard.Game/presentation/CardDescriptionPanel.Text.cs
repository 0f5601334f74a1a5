using System.Globalization;
using System.Text;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

// The one composition of a card's text, and the keyword glossary written beside it.
public partial class CardDescriptionPanel
{
    /// <summary>The grey of references, digits and keywords in card texts.</summary>
    public const string ReferenceColor = "#86979c";
    /// <summary>The colour of a keyword row's name.</summary>
    public const string KeywordNameColor = "#d1c8aa";
    // Stands in for the grey while digits are coloured, so the colour's own digits are left alone.
    const string SpecialColor = "%specialColor%";

    static MenuControl? Control => MenuControl.Instance;

    static string Localized(string key, string? defaultString = null) =>
        Control?.GetLocalizedString(key, defaultString) ?? defaultString ?? key;

    /// <summary>
    /// A card's description as shown: its movement type named when it is an extraordinary one, every
    /// "{{id}}" reference shown as the catalogue item's name (and, given a holder and a panel, explained in a side
    /// panel), and every digit in the reference grey.
    /// </summary>
    public static string DescriptionText(Card card, SceneObject? sidePanelHolder, CardDescriptionPanel? panel)
    {
        string text = card.GetDescription();
        panel?.MeasureFromVertPanel();

        if (card is Unit { movementType: { } movement } && !IsOrdinaryMovement(movement))
        {
            string name = movement.GetName();
            if (!text.Contains(name, StringComparison.Ordinal)) text = text.Length == 0 ? name : text + " " + name;
        }

        text = ResolveReferences(text, id => Reference(id, card, sidePanelHolder, panel));
        text = ColourDigits(text);
        return text.Replace(SpecialColor, ReferenceColor, StringComparison.Ordinal);
    }

    static bool IsOrdinaryMovement(Rules.Targeting.TargetValidator movement)
    {
        var types = Control?.heroMenu.OrNone()?.allMovementTypes;
        if (types is null) return true;
        for (int i = 0; i < 2 && i < types.Count; i++)
            if (ReferenceEquals(types[i], movement) || (types[i] is { } ordinary && ordinary.UniqueID == movement.UniqueID)) return true;
        return false;
    }

    /// <summary>
    /// Replaces each "{{id}}" by what <paramref name="resolve"/> gives for it, scanning once from the left: every
    /// distinct id is resolved once, what a replacement inserts is never scanned again, and braces without a
    /// partner (a "}}" before any "{{", a "{{" never closed) stay as written.
    /// </summary>
    public static string ResolveReferences(string text, Func<string, string> resolve)
    {
        if (!text.Contains("{{", StringComparison.Ordinal)) return text;
        var resolved = new Dictionary<string, string>(StringComparer.Ordinal);
        var result = new StringBuilder(text.Length);
        int position = 0;
        while (true)
        {
            int open = text.IndexOf("{{", position, StringComparison.Ordinal);
            if (open < 0) break;
            int close = text.IndexOf("}}", open + 2, StringComparison.Ordinal);
            if (close < 0) break;
            string id = text.Substring(open + 2, close - open - 2);
            if (!resolved.TryGetValue(id, out var replacement)) resolved[id] = replacement = resolve(id);
            result.Append(text, position, open - position).Append(replacement);
            position = close + 2;
        }
        return result.Append(text, position, text.Length - position).ToString();
    }

    /// <summary>A catalogue card or effect by id, or none.</summary>
    static CollectibleItem? CatalogueItem(string id)
    {
        var hub = Control?.heroMenu.OrNone();
        if (hub is null) return null;
        return (CollectibleItem?)hub.GetCardByID(id) ?? hub.GetEffectByID(id);
    }

    static string Reference(string id, Card card, SceneObject? sidePanelHolder, CardDescriptionPanel? panel)
    {
        var item = CatalogueItem(id);
        if (item is null) return "<color=" + SpecialColor + ">" + id + "</color>";
        string name = item.GetName();
        var side = new StringBuilder("<b>").Append(name).Append("</b>");
        if (item is Unit unit)
            side.Append(' ').Append(Number(unit.GetInitialPower(false, null))).Append('/').Append(Number(unit.GetBaseHP(false, null)));
        side.Append(" - ").Append(FirstReferenceNamed(item.GetDescription(), coloured: true));

        if (sidePanelHolder is not null && !ExplainedByOwnEffect(card, item))
        {
            var picture = item is Card itemCard ? CardPictures.CardIcon(itemCard) : CardPictures.EffectIcon(item);
            if (picture is null) Log.Error("side panel has no sprite for " + item.GetChineseName());
            panel?.CreateSidePanel(sidePanelHolder, picture, side.ToString(), item is Card);
        }
        return "<color=" + SpecialColor + ">" + name + "</color>";
    }

    // An effect the unit carries gets its own side panel with its charges; the reference adds none.
    static bool ExplainedByOwnEffect(Card card, CollectibleItem item)
    {
        if (card is not Unit unit || item is not Effect effect) return false;
        foreach (var carried in unit.currentEffects)
            if (carried.IsAlive() && ReferenceEquals(carried.originalTemplate, effect)) return true;
        return false;
    }

    /// <summary>The text with its first reference shown as the catalogue item's name (grey or plain); the rest, and an unknown one, stay as written.</summary>
    static string FirstReferenceNamed(string text, bool coloured)
    {
        int open = text.IndexOf("{{", StringComparison.Ordinal);
        if (open < 0) return text;
        int close = text.IndexOf("}}", open + 2, StringComparison.Ordinal);
        if (close < 0) return text;
        var item = CatalogueItem(text.Substring(open + 2, close - open - 2));
        if (item is null) return text;
        string name = coloured ? "<color=" + ReferenceColor + ">" + item.GetName() + "</color>" : item.GetName();
        return text[..open] + name + text[(close + 2)..];
    }

    /// <summary>Every digit on its own in the grey; whatever lies inside a tag ("&lt;size=40&gt;") is left alone.</summary>
    public static string ColourDigits(string text)
    {
        var result = new StringBuilder(text.Length * 2);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '<' && TagEnd(text, i) is int end and > 0)
            {
                result.Append(text, i, end - i + 1);
                i = end;
            }
            else if (c is >= '0' and <= '9') result.Append("<color=").Append(SpecialColor).Append('>').Append(c).Append("</color>");
            else result.Append(c);
        }
        return result.ToString();
    }

    /// <summary>Where the tag opening at <paramref name="start"/> ends, or -1 when the "&lt;" starts no tag ("a &lt; 3").</summary>
    static int TagEnd(string text, int start)
    {
        if (start + 1 >= text.Length) return -1;
        char next = text[start + 1];
        if (!char.IsLetter(next) && next != '/') return -1;
        for (int i = start + 1; i < text.Length; i++)
        {
            if (text[i] == '>') return i;
            if (text[i] == '<') return -1;
        }
        return -1;
    }

    /// <summary>"&lt;color=green&gt;" above the base, "&lt;color=red&gt;" below it, the text alone when equal.</summary>
    public static string wrapColor(int value1, int value2, string text) =>
        value1 > value2 ? "<color=green>" + text + "</color>"
        : value1 < value2 ? "<color=red>" + text + "</color>"
        : text;

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static string Grey(string text) => "<color=" + ReferenceColor + ">" + text + "</color>";

    // ---------------------------------------------------------------- keywords

    /// <summary>Colours the keywords the text uses and writes their rows (and the rows of keywords their rows name).</summary>
    public string BuildKeywords(string textToShow)
    {
        var face = visibleCard.OrNone()?.card;
        if (face is not null && face.GetCardTypes().Contains(Localized("Treasure")))
            AddKeyword("Treasure", Localized("Treasure" + "KeywordName", "Treasure"), Localized("Treasure" + "KeywordDescription"));

        var keywordIds = KeywordIds();
        var found = new List<string>();
        // Whether a row is free is asked once: every keyword of this pass is coloured, even past the last row.
        bool rowFree = keywordCount < keywordTexts.Count;
        foreach (var id in keywordIds)
        {
            if (keywords.Contains(id) || !rowFree) continue;
            string name = Localized(id + "KeywordName", id);
            foreach (var form in new[] { name + "ed", name + "d", name, id })
            {
                if (form.Length == 0 || !textToShow.Contains(form, StringComparison.Ordinal)) continue;
                textToShow = textToShow.Replace(form, Grey(form), StringComparison.Ordinal);
                found.Add(id);
                break;
            }
        }

        string coloured = textToShow;
        var ordered = found
            .Select((id, index) => (id, index, at: coloured.IndexOf(Localized(id + "KeywordName", id), StringComparison.Ordinal)))
            .OrderBy(k => k.at).ThenBy(k => k.index)
            .Select(k => k.id);
        foreach (var id in ordered)
            AddKeyword(id, Localized(id + "KeywordName", id), Localized(id + "KeywordDescription"));

        keywordHeader.OrNone()?.SetActive(keywordCount > 0);
        for (int row = keywordCount; row < keywordTexts.Count; row++) RowObject(row)?.SetActive(false);
        return textToShow;
    }

    static List<string> KeywordIds() => Control?.infoMenu.OrNone()?.keywordStrings ?? new List<string>();

    /// <summary>Writes the keyword's row once, then a row for every further keyword its description names.</summary>
    public void AddKeyword(string keyword, string keyWordName, string keyWordDescription)
    {
        if (!keywords.Contains(keyword))
        {
            keywords.Add(keyword);
            keywordCount++;
            if (keywordCount > keywordTexts.Count)
            {
                keywordCount--;
                return;
            }
            SetRow(keywordCount - 1, "<b><color=" + KeywordNameColor + ">" + keyWordName + ":</color></b> " + keyWordDescription);
        }
        if (keywordCount == 0) return;
        ShowRow(keywordCount - 1);

        int r = keywordCount - 1;
        foreach (var id in KeywordIds())
        {
            string name = Localized(id + "KeywordName"), description = Localized(id + "KeywordDescription");
            if (!keyWordDescription.Contains(name, StringComparison.Ordinal) || keywords.Contains(id)) continue;
            if (keywordTexts[r].IsAlive())
                keywordTexts[r].text = keywordTexts[r].text.Replace(name, Grey(name), StringComparison.Ordinal);
            keywords.Add(id);
            keywordCount++;
            if (keywordCount > keywordTexts.Count)
            {
                keywordCount--;
                return;
            }
            SetRow(keywordCount - 1, "<b><color=" + KeywordNameColor + ">" + name + ":</color></b> " + description);
            ShowRow(keywordCount - 1);
        }
    }

    const int RowFontSize = 32;

    void SetRow(int row, string text)
    {
        if (keywordTexts[row].IsAlive()) keywordTexts[row].text = text;
    }

    void ShowRow(int row)
    {
        if (!keywordTexts[row].IsAlive()) return;
        keywordTexts[row].fontSize = RowFontSize;
        RowObject(row)?.SetActive(true);
    }

    /// <summary>A keyword row's own object: the text's parent.</summary>
    SceneObject? RowObject(int row) => keywordTexts[row].IsAlive() ? keywordTexts[row].Owner.Parent ?? keywordTexts[row].Owner : null;
}
