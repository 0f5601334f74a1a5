/*
 * Checks what the current language does to the texts of the game: the font they take, their size,
 * whether best fit is on, and which glyphs the font holds. A test builds texts or popups on a
 * fresh game with no battle open, then changes the language through SetLanguage or by setting
 * CurrentLanguage on the terms. Components added to a text need a scene step to start, so the
 * tests step the scene before they rely on them. The log is captured from construction until
 * Dispose.
 */
using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Localization;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Controls;
using Lumengard.Engine.UI.LayoutGroups;
using Lumengard.Engine.UI.Typography;
using Lumengard.Game.Shell;
using Lumengard.Tests.Engine.UI.Support;
using Lumengard.Tests.Game.Shell.StartUp;
using Languages = Lumengard.Game.Shell.MenuControl.Languages;

namespace Lumengard.Tests.Game.Shell;

public sealed class LanguageSwitchTests : IDisposable
{
    readonly TestGame game = TestGame.Create(openBattle: false);
    readonly LogCapture log = Log.Capture();
    MenuControl Control => game.Control;

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Without a parent the text goes under the menu control's object. The active state is set
    /// before the components are added, so a hidden text gets them while it is inactive.
    /// </summary>
    Text AddText(string name, SceneObject? parent = null, FontSource? font = null, bool active = true)
    {
        var obj = game.Scene.CreateObject(name, parent ?? Control.Owner);
        obj.SetActive(active);
        obj.AddComponent<UIRect>();
        var text = obj.AddComponent<Text>();
        text.font = font;
        return text;
    }

    [Fact]
    public void The_english_font_goes_to_the_chosen_language_safe_font_and_back_on_exactly_those_texts()
    {
        FontSource english = TestFont.Load(), chinese = TestFont.Load(), japanese = TestFont.Load(), other = TestFont.Load();
        Control.defaultMenuFont = english;
        // The list is indexed by the language's enum value; slots the test does not set hold the
        // English font.
        Control.safeMenuFonts = Enumerable.Repeat<FontSource?>(english, 13).ToList();
        Control.safeMenuFonts[(int)Languages.Chinese] = chinese;
        Control.safeMenuFonts[(int)Languages.Japanese] = japanese;
        var plain = AddText("Plain", font: english);
        var hidden = AddText("Hidden", font: english, active: false);
        var ownFont = AddText("OwnFont", font: other);
        var list = game.Scene.CreateObject("LanguageList", Control.Owner);
        list.AddComponent<Dropdown>();
        // This text sits two levels below a dropdown and is expected to keep the English font
        // throughout.
        var inList = AddText("Option", game.Scene.CreateObject("Item", list), english);

        Control.SetLanguage((int)Languages.Chinese);
        // The hidden text changes along with the visible one. The text with a font of its own and
        // the one in the list do not.
        Assert.Equal([chinese, chinese, other, english], new[] { plain.Font, hidden.Font, ownFont.Font, inList.Font });

        // Only the English font moves to a safe font: a second language leaves the first one's in place.
        Control.SetLanguage((int)Languages.Japanese);
        Assert.Same(chinese, plain.Font);

        Control.SetLanguage((int)Languages.Chinese);
        Control.SetLanguage((int)Languages.English);
        Assert.Equal([english, english, other, english], new[] { plain.Font, hidden.Font, ownFont.Font, inList.Font });
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(Languages.German, 36)]
    [InlineData(Languages.Russian, 38)]
    [InlineData(Languages.English, 40)]
    [InlineData(Languages.Japanese, 40)]
    public void A_per_language_size_offset_applies_on_every_change_and_best_fit_holds_in_english_only(Languages language, int size)
    {
        var text = AddText("Label");
        text.fontSize = 40;
        var adjust = text.Owner.AddComponent<LocalizationFontSizeAdjust>();
        // The two lists are paired by index: German gives 40 - 4 = 36 and Russian 40 - 2 = 38,
        // while a language that is not listed keeps 40.
        adjust.languages = ["German", "Russian"];
        adjust.sizeOffsets = [-4, -2];
        text.Owner.AddComponent<BestFitForEnglish>();
        game.Scene.Step();
        Assert.True(text.bestFit);

        Control.SetLanguage((int)language);
        Assert.Equal(size, text.fontSize);
        Assert.Equal(language == Languages.English, text.bestFit);

        // And back again: the offsets never pile up.
        Control.SetLanguage((int)Languages.German);
        Control.SetLanguage((int)Languages.English);
        Assert.Equal((40, true), (text.fontSize, text.bestFit));
    }

    [Fact]
    public void A_language_change_refits_a_visible_text_at_once()
    {
        Canvas.ScreenSize = new Vector2(1920, 1080);
        Control.Owner.AddComponent<Canvas>();
        var text = AddText("Long", font: TestFont.Load());
        // The box of 200 by 40 is too small for this sentence at size 40, so best fit has to
        // shrink it within its range of 10 to 40.
        text.Owner.GetComponent<UIRect>()!.sizeDelta = new Vector2(200, 40);
        (text.text, text.fontSize, text.minSize, text.maxSize) = ("Exit to the main menu", 40, 10, 40);
        text.Owner.AddComponent<BestFitForEnglish>();
        game.Scene.Step();
        Assert.True(text.FittedFontSize < 40);

        Control.SetLanguage((int)Languages.Chinese);

        // No scene step comes in between: the switch itself ends best fit, and the text is back at
        // its full size of 40.
        Assert.Equal(40, text.FittedFontSize);
    }

    [Fact]
    public void The_term_store_behind_the_game_rebuilds_the_glyph_atlases_for_the_new_language()
    {
        var terms = new TermStore();
        terms.SetTerm("en", "Settings", "Settings");
        terms.SetTerm("zh-Hans", "Settings", "设置");
        var font = TestFont.Load();
        using var glyphs = new LanguageGlyphs(terms, font);
        // Puts a real term store behind the control in place of the test game's terms, so that
        // SetLanguage reaches the store the glyphs were built on.
        Control.termStore = new TermStoreAdapter(terms);

        Control.SetLanguage((int)Languages.Chinese);

        Assert.Equal(2, glyphs.Rebuilds);
        // The font now holds the characters of the Chinese term and has dropped the S that only
        // the English one used.
        Assert.Contains((int)'设', font.SharedCodepoints);
        Assert.DoesNotContain((int)'S', font.SharedCodepoints);
    }

    /// <summary>
    /// Korean fails because a list of 3 fonts does not reach its slot; Klingon fails even with 13
    /// fonts, because the name matches no slot.
    /// </summary>
    [Theory]
    [InlineData("Korean", 3)]
    [InlineData("Klingon", 13)]
    public void A_language_without_a_safe_font_gets_the_shipped_font_with_one_warning(string language, int fonts)
    {
        Text.DefaultFont = TestFont.Load();
        Control.safeMenuFonts = Enumerable.Repeat<FontSource?>(TestFont.Load(), fonts).ToList();
        game.Terms.CurrentLanguage = language;

        Assert.Same(Text.DefaultFont, Control.GetSafeFont());
        // The second call must return the same font without adding a second warning.
        Assert.Same(Text.DefaultFont, Control.GetSafeFont());

        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"'{language}'"));
    }

    [Fact]
    public void A_dropdown_entry_shows_its_authored_key_in_the_current_language()
    {
        game.Terms.Add("Music", "English", "Music");
        var known = AddText("Known");
        known.text = "Music";
        var unknown = AddText("Unknown");
        unknown.text = "NoSuchTerm";
        known.Owner.AddComponent<LocalizedDropdownItem>();
        unknown.Owner.AddComponent<LocalizedDropdownItem>();
        // The translation is replaced after the component was added. Seeing the new wording later
        // proves that the key is looked up when the scene steps.
        game.Terms.Add("Music", "English", "Music volume");

        game.Scene.Step();

        // A key with no term stays on show as it was written.
        Assert.Equal(("Music volume", "NoSuchTerm"), (known.text, unknown.text));
        Assert.Same(known, known.Owner.GetComponent<LocalizedDropdownItem>()!.label);
    }

    [Fact]
    public void A_text_scaled_up_draws_at_twice_the_size_in_the_same_space()
    {
        var column = game.Scene.CreateObject("Column", Control.Owner);
        column.AddComponent<UIRect>().sizeDelta = new Vector2(400, 400);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        var text = AddText("Caption", column);
        text.Owner.GetComponent<UIRect>()!.sizeDelta = new Vector2(300, 61.7f);
        text.fontSize = 30;
        text.Owner.AddComponent<TextScaleUp>();

        game.Scene.Step();

        // Half the scale with everything else doubled fills the same space: the box goes from 300
        // by 61.7 to 600 by 123.4 and the font from 30 to 60.
        Assert.Equal(new Vector3(0.5f), text.Owner.LocalScale);
        Assert.Equal(new Vector2(600, 123.4f), text.Owner.GetComponent<UIRect>()!.sizeDelta);
        Assert.Equal(60, text.fontSize);
        // The layout would otherwise count the doubled height. Half of the added 61.7 is 30.85,
        // taken off the top and the bottom as a whole number, -30; the sides stay at 0.
        Assert.Equal((0f, 0f, -30f, -30f), (layout.padding.left, layout.padding.right, layout.padding.top, layout.padding.bottom));
    }

    [Theory]
    [InlineData(Languages.English, false, true)]
    [InlineData(Languages.German, true, true)]
    [InlineData(Languages.Chinese, true, false)]
    [InlineData(Languages.ChineseTraditional, true, false)]
    [InlineData(Languages.Japanese, true, false)]
    [InlineData(Languages.Korean, true, true)]
    public void A_notification_title_takes_the_safe_font_outside_english_and_ideographic_bodies_keep_their_size(
        Languages language, bool safeTitle, bool bodyFits)
    {
        // One font fills all the slots, so the same object is expected whichever language picks
        // the slot.
        var safe = TestFont.Load();
        Control.safeMenuFonts = Enumerable.Repeat<FontSource?>(safe, 13).ToList();
        var popups = TestPopups.AddNotificationTemplates(Control);
        // Sets the language without SetLanguage, so the title has to get its font when the
        // notification is shown and not from a pass over existing texts.
        game.Terms.CurrentLanguage = language.ToString();

        Control.ShowNotification(null, "Title", "Body", true, false, true, true);

        var shown = popups.Current!;
        var title = shown.Slots.Label(0)!.Owner.GetComponent<Text>()!;
        var body = shown.Slots.Label(1)!.Owner.GetComponent<Text>()!;
        Assert.Equal(safeTitle, ReferenceEquals(safe, title.font));
        // Best fit is off for both forms of Chinese and for Japanese; Korean goes with the
        // alphabetic languages here.
        Assert.Equal(bodyFits, body.bestFit);
    }
}
