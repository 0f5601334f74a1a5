using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Controls;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

/// <summary>
/// The hero summary several screens hold: the run hero's picture, level, HP, experience, flare stones and card
/// counts. Its buttons open the matching lists; a change of flare stones floats up from it.
/// </summary>
public class HeroInfoPanel : Component
{
    public const float FloatDelay = 0.3f, FloatSeconds = 2f;
    public static readonly Color GainColour = new(0, 1, 0, 1), LossColour = new(1, 0, 0, 1);

    public Image? heroImage;
    public Text? heroLevelText;
    public Text? heroHPText;
    public Image? heroHPBar;
    public Image? heroXPProgressBar;
    public Text? heroFlareStoneOwnedText;
    public Text? artifactCountText;
    public Text? treasureCountText;
    public Text? cardCountText;
    /// <summary>The items that could still be equipped; its parent is the badge, hidden when there are none.</summary>
    public Text? extraValueText;
    /// <summary>The template of the floating flare-stone change, kept hidden; its animation is its own.</summary>
    public SceneObject? levelUpIndicator;
    public Button? flareButton;
    /// <summary>Added to the shown flare stones while a dialog previews a payment.</summary>
    public int parentTemporaryDiff;

    static MenuControl? Control => MenuControl.Instance;

    protected override void OnCreate()
    {
        flareButton.OrNone()?.onClick.AddListener(() => Control?.confirmPopupView.OrNone()?.ShowGetFlareInfoPopup());
    }

    protected override void OnStart()
    {
        AddClick(artifactCountText, () => Control?.itemsMenu.OrNone()?.ShowMyArtifacts());
        AddClick(treasureCountText, () => Control?.deckMenu.OrNone()?.ShowMyTreasures());
        AddClick(cardCountText, () => Control?.deckMenu.OrNone()?.ShowMyDeck());
        AddClick(heroImage, () => Control?.levelUpMenu.OrNone()?.ShowCharacterSheet());
        levelUpIndicator.OrNone()?.SetActive(false);
        updateHeroInfo();
    }

    /// <summary>The button the element sits in (its own object or a parent's).</summary>
    static void AddClick(Component? element, Action action)
    {
        if (element.OrNone()?.Owner.GetComponentInParent<Button>() is { } button) button.onClick.AddListener(action);
    }

    /// <summary>Shows the run's current numbers; the holders call it whenever they may have changed.</summary>
    public void updateHeroInfo()
    {
        if (Control?.heroMenu.OrNone() is not { } hub) return;
        if (heroImage.OrNone() is { } picture) picture.sprite = hub.heroClass.OrNone()?.sprite;
        SetText(heroLevelText, hub.currentLevel.ToString());

        var hero = hub.hero.OrNone();
        int hp = hero?.currentHP ?? 0, maxHP = hero?.initialHP ?? 0;
        SetText(heroHPText, hp + " / " + maxHP);
        if (heroHPBar.OrNone() is { } hpBar) hpBar.fillAmount = Fraction(hp, maxHP);
        if (heroXPProgressBar.OrNone() is { } xpBar) xpBar.fillAmount = Fraction(hub.currentXPForLevel(), hub.xPForNextLevel());
        SetText(heroFlareStoneOwnedText, (hub.flareStones + parentTemporaryDiff).ToString());

        var items = hub.GetItemsInDeck();
        SetText(artifactCountText, "X" + items.Count);
        SetText(treasureCountText, "X" + hub.GetTreasureCardsOwned(false).Count);
        SetText(cardCountText, "X" + hub.cardsInDeck().Count);

        int free = Math.Min(items.Count, hub.artifactSlots) - hub.artifactsEquipped.Count;
        var badge = extraValueText.OrNone()?.Owner.Parent;
        badge?.SetActive(free > 0);
        if (free > 0) SetText(extraValueText, free.ToString());
    }

    /// <summary>A change of flare stones floats up from the panel a moment later; each change floats on its own.</summary>
    public void showAddStone(int value)
    {
        if (value == 0 || levelUpIndicator.OrNone() is not { } template || Scene is not { } scene) return;
        Paint(template, value);
        Invoke(FloatDelay, () =>
        {
            if (!template.IsAlive() || template.Parent is null) return;
            var copy = scene.Instantiate(template, template.Parent);
            // The template may show a later change by now: the copy keeps its own.
            Paint(copy, value);
            if (copy.GetComponent<View>() is { } view) view.Show();
            else copy.SetActive(true);
            scene.Destroy(copy, FloatSeconds);
        });
    }

    static void Paint(SceneObject indicator, int value)
    {
        if (indicator.GetComponentInChildren<Text>(includeInactive: true) is not { } label) return;
        label.text = value > 0 ? "+" + value : value.ToString();
        label.color = value > 0 ? GainColour : LossColour;
    }

    static float Fraction(int part, int whole) => whole > 0 ? Math.Clamp((float)part / whole, 0f, 1f) : 0f;

    static void SetText(Text? label, string value)
    {
        if (label.OrNone() is { } live) live.text = value;
    }
}
