using System.Numerics;
using System.Text;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.LayoutGroups;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

/// <summary>
/// The card tooltip: name, type chips, the card face, stats, the composed description, a glossary of the
/// keywords it uses, and side panels explaining what it refers to, the hero's weapon and the unit's effects. One
/// is made per display and rendered once; the side panels go to whichever side has room.
/// </summary>
public partial class CardDescriptionPanel : Component
{
    public ScreenAdapter? screenAdapter;
    public Text? titleText;
    /// <summary>The chips' container; it carries a layout group.</summary>
    public SceneObject? cardTypeParent;
    /// <summary>A chip: one text inside.</summary>
    public SceneObject? cardTypePrefab;
    public SceneObject? upgradeHelpButton;
    /// <summary>The card face inside the panel; made from the scene controller's card view template under <see cref="visibleCardHolder"/> when the panel has none.</summary>
    public VisibleCard? visibleCard;
    public SceneObject? visibleCardHolder;
    public Text? statsText;
    public Text? statsTextStatic;
    public Text? descriptionText;
    public SceneObject? separation;
    public SceneObject? keywordHeader;
    /// <summary>The keyword rows, each text inside its own row object; their number is the number of rows.</summary>
    public List<Text> keywordTexts = new();
    public SceneObject? leftSidePanelHolder;
    public SceneObject? leftSidePanelHolder2;
    public SceneObject? rightSidePanelHolder;
    public SceneObject? rightSidePanelHolder2;
    public DescriptionSidePanel? descriptionSidePanelPrefab;
    /// <summary>The panel's main rectangle and the background that follows it.</summary>
    public SceneObject? vertPanel;
    public SceneObject? vertPanelBG;
    /// <summary>What pops and fades in when the panel opens; the panel itself when unset.</summary>
    public SceneObject? animatedRoot;
    public int keywordCount;
    /// <summary>Keyword ids listed on this panel, also those that found no free row.</summary>
    public List<string> keywords = new();
    /// <summary>Inside an object shown only for artifacts with a cooldown.</summary>
    public Text? cooldownLabel;
    public int sidePanelCount;
    public bool isEnemy;
    /// <summary>The side panel from which on the second column is used.</summary>
    public int sidePanelOneColumnCount = 6;
    /// <summary>The horizontal extent of the panel with its side panels, in screen pixels.</summary>
    public float leftMost;
    public float rightMost;
    /// <summary>Width each side panel adds to the extent, in the panel's own units.</summary>
    public float sidePanelWidth = 220;

    public const int DescriptionFontSize = 38;
    public const int SidePanelFontSize = 32;
    /// <summary>How far from the screen's edges the panel and its side panels keep, in screen pixels.</summary>
    public const float EdgeMargin = 100;
    const float BackgroundExtraHeight = 80, BackgroundDrop = 25;
    const float PopSeconds = 0.2f, FadeSeconds = 0.2f, LayoutStepSeconds = 0.01f;

    // ---------------------------------------------------------------- rendering

    /// <summary>Fills the panel for <paramref name="card"/>; side panels go to the right when <paramref name="rightSidePanel"/>.</summary>
    public void RenderPanel(Card card, bool rightSidePanel)
    {
        SetScreenAdapter();
        keywords.Clear();
        sidePanelCount = 0;
        keywordCount = 0;
        var holder = rightSidePanel ? rightSidePanelHolder : leftSidePanelHolder;
        DestroyChildren(leftSidePanelHolder);
        DestroyChildren(rightSidePanelHolder);
        DestroyChildren(leftSidePanelHolder2);
        DestroyChildren(rightSidePanelHolder2);

        SetText(titleText, card.GetName());
        RenderTypeChips(card);
        RenderFace(card);
        RenderStats(card);
        RenderCooldown(card);

        string description = BuildKeywords(DescriptionText(card, holder, this));
        if (Control is { } control && !control.IsEnglish()) description = description.Replace("+", "+ ", StringComparison.Ordinal);
        if (descriptionText.IsAlive())
        {
            descriptionText!.text = description;
            descriptionText.fontSize = DescriptionFontSize;
        }

        if (holder is not null)
        {
            if (card is NewWeapon) CreateSidePanel(holder, CardPictures.CardIcon(card), Localized("OneWeaponPrompt"), true);
            if (card is Hero { weapon: { } weapon } && weapon.IsAlive()) CreateSidePanel(holder, CardPictures.CardIcon(weapon), BuildKeywords(WeaponText(weapon)), true);
            if (card is Unit unit) RenderEffectPanels(unit, holder);
        }

        separation.OrNone()?.SetActive(description.Length > 0 || keywords.Count > 0);
        bool upgradeView = Card.showUpgradeView(card);
        upgradeHelpButton.OrNone()?.SetActive(upgradeView);
        if (upgradeView) SetText(upgradeHelpButton.OrNone()?.GetComponentInChildren<Text>(includeInactive: true), Localized("UpgradeHint"));
        KeepOnScreen();
        StartFadeIn();
    }

    void RenderTypeChips(Card card)
    {
        DestroyChildren(cardTypeParent);
        if (!cardTypeParent.IsAlive() || !cardTypePrefab.IsAlive() || Scene is not { } scene) return;
        foreach (var label in card.GetCardTypes())
        {
            var chip = scene.Instantiate(cardTypePrefab!, cardTypeParent);
            chip.SetActive(true);
            SetText(chip.GetComponentInChildren<Text>(includeInactive: true), label);
        }
    }

    void RenderFace(Card card)
    {
        if (!visibleCard.IsAlive() && visibleCardHolder.IsAlive() && Scene is { } scene
            && Control?.visibleCardTemplate.OrNone() is { } template)
        {
            // The panel's own face, as a panel layout would author it: a menu card, so a computer-side unit that
            // is on the board for all to see is not shown by its back.
            visibleCard = scene.Instantiate(template, visibleCardHolder);
            visibleCard.isMenuCard = true;
        }
        if (!visibleCard.IsAlive()) return;
        visibleCard!.isEnemy = isEnemy;
        visibleCard.RenderCard(card, false);
        visibleCard.DisableCardInteraction();
    }

    void RenderStats(Card card)
    {
        bool shown = card is Unit or NewWeapon;
        statsText.OrNone()?.Owner.SetActive(shown);
        statsTextStatic.OrNone()?.Owner.SetActive(shown);
        var (labels, values) = Stats(card);
        SetText(statsText, labels);
        SetText(statsTextStatic, values);
    }

    /// <summary>The stat labels and values: live against base on the board (green above, red below), base values elsewhere.</summary>
    public static (string labels, string values) Stats(Card card)
    {
        var battle = MenuControl.CurrentBattle;
        bool onBoard = battle is not null && ReferenceEquals(card.GetZone(), battle.board);
        switch (card)
        {
            case Unit unit when ReferenceEquals(unit, Control?.heroMenu.OrNone()?.hero) && !onBoard:
                return (Localized("Power") + ":  " + "\n" + Localized("HP") + ":  ",
                    Number(unit.GetInitialPower(false, null)) + "\n" + Number(unit.GetHP()) + " / " + Number(unit.GetBaseHP(false, null)));
            case Unit unit when onBoard:
            {
                (int now, int basis, string label)[] lines =
                [
                    (unit.GetPower(null, null), unit.GetInitialPower(false, null), "Power"),
                    (unit.GetHP(), unit.GetBaseHP(false, null), "HP"),
                    (unit.remainingActions, unit.GetInitialActions(), "Actions"),
                    (unit.remainingMoves, unit.GetInitialMoves(), "Moves"),
                ];
                var labels = new StringBuilder();
                var values = new StringBuilder();
                for (int i = 0; i < lines.Length; i++)
                {
                    var (now, basis, label) = lines[i];
                    string lineBreak = i == 0 ? "" : "\n";
                    labels.Append(wrapColor(now, basis, lineBreak + Localized(label) + ":  "));
                    values.Append(wrapColor(now, basis, lineBreak + Number(now) + " / " + Number(basis)));
                }
                return (labels.ToString(), values.ToString());
            }
            case Unit unit:
                return (Localized("Power") + ":  " + "\n" + Localized("Hit Points") + ":  ",
                    Number(unit.GetInitialPower(false, null)) + "\n" + Number(unit.GetBaseHP(false, null)));
            case NewWeapon weapon:
                return (Localized("Power") + ":" + "\n" + Localized("Duality") + ":", Number(weapon.initialPower) + "\n" + Number(weapon.initialDuality));
            default:
                return ("", "");
        }
    }

    void RenderCooldown(Card card)
    {
        bool shown = card is Artifact { initialCoolDown: not 0 };
        var holder = cooldownLabel.OrNone()?.Owner.Parent ?? cooldownLabel.OrNone()?.Owner;
        holder?.SetActive(shown);
        if (shown) SetText(cooldownLabel, Localized("CooldownKeywordName") + ": " + Number(((Artifact)card).initialCoolDown));
    }

    /// <summary>
    /// The weapon's name, power and durability, then its description with its first reference named plainly. Each
    /// on a line of its own: run together ("Power:3Durability:2Strikes…") they read as one word.
    /// </summary>
    static string WeaponText(NewWeapon weapon) =>
        "<b><color=" + ReferenceColor + ">" + weapon.GetName() + "</color></b> - " + Localized("Power") + ":" + Number(weapon.GetPower(null, null))
        + "\n" + Localized("Duality") + ":" + Number(weapon.GetDuality()) + "\n" + FirstReferenceNamed(weapon.GetDescription(), coloured: false);

    void RenderEffectPanels(Unit unit, SceneObject holder)
    {
        bool heroTemplate = unit is Hero && !unit.cardTemplate.IsAlive();
        var effects = heroTemplate ? ((Hero)unit).startingEffects : unit.currentEffects;
        var storedCharges = heroTemplate ? ((Hero)unit).startingEffectCharges : null;
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (!effect.IsAlive() || !effect.isVisibleOnCard) continue;
            string charges = effect.remainingCharges >= 1 ? " (" + Number(effect.remainingCharges) + ")" : "";
            if (storedCharges is not null && i < storedCharges.Count && storedCharges[i] > 0) charges = " (" + Number(storedCharges[i]) + ")";
            string text = "<b>" + Localized(effect.UniqueID + "CardName") + charges + " - " + Localized("Effect") + ":</b> "
                + FirstReferenceNamed(Localized(effect.UniqueID + "CardDescription"), coloured: true);
            CreateSidePanel(holder, CardPictures.EffectIcon(effect), BuildKeywords(text), false);
        }
    }

    // ---------------------------------------------------------------- side panels

    /// <summary>Adds one side panel: a card picture in its border or an effect icon, and the text.</summary>
    public void CreateSidePanel(SceneObject sidePanelHolder, Sprite? sprite, string textToShow, bool isCard)
    {
        sidePanelCount++;
        var holder = sidePanelHolder;
        if (sidePanelCount >= sidePanelOneColumnCount) holder = SecondColumnOf(holder);

        bool left = ReferenceEquals(holder, leftSidePanelHolder) || ReferenceEquals(holder, leftSidePanelHolder2);
        float x = ScreenX(holder), width = sidePanelWidth * PixelsPerUnit(holder);
        if (left) leftMost = MathF.Min(leftMost, x - width);
        else rightMost = MathF.Max(rightMost, x + width);

        if (!descriptionSidePanelPrefab.IsAlive() || Scene is not { } scene) return;
        var side = scene.Instantiate(descriptionSidePanelPrefab!, holder);
        side.Owner.SetActive(true);
        side.cardWithBorder.OrNone()?.SetActive(isCard);
        side.effectImage.OrNone()?.Owner.SetActive(!isCard);
        var image = isCard ? side.contentImage : side.effectImage;
        if (image.IsAlive()) image!.sprite = sprite;
        if (side.Owner.GetComponentInChildren<Text>(includeInactive: true) is { } text)
        {
            text.text = textToShow;
            text.fontSize = SidePanelFontSize;
        }
    }

    SceneObject SecondColumnOf(SceneObject holder)
    {
        if (ReferenceEquals(holder, leftSidePanelHolder) && leftSidePanelHolder2.IsAlive()) return leftSidePanelHolder2!;
        if (ReferenceEquals(holder, rightSidePanelHolder) && rightSidePanelHolder2.IsAlive()) return rightSidePanelHolder2!;
        return holder;
    }

    // ---------------------------------------------------------------- staying on screen

    public void SetScreenAdapter()
    {
        if (screenAdapter.IsAlive() || Scene is not { } scene) return;
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<ScreenAdapter>() is { } found)
            {
                screenAdapter = found;
                return;
            }
    }

    /// <summary>The extents start from the main rectangle: its centre on screen and half its width.</summary>
    internal void MeasureFromVertPanel()
    {
        if (!vertPanel.IsAlive()) return;
        float x = ScreenX(vertPanel!), half = Layout.LocalRect(vertPanel!).Width / 2 * PixelsPerUnit(vertPanel!);
        leftMost = x - half;
        rightMost = x + half;
    }

    /// <summary>Moves the panel right when it pokes past the left bar, then left when past the right edge, never pushing the other side off.</summary>
    void KeepOnScreen()
    {
        var (width, bar) = ScreenBounds();
        float shift = ShiftToKeepOnScreen(leftMost, rightMost, width, bar);
        if (shift == 0 || Owner.Parent is not { } parent) return;
        Owner.LocalPosition += new Vector3(shift / PixelsPerUnit(parent), 0, 0);
    }

    /// <summary>
    /// The horizontal move, in screen pixels (right positive), that keeps the extents 100 px inside the picture
    /// area: first right past the left bar (but not so far the right side leaves the area), then, from the same
    /// extents, left from the right edge (but not past the left one).
    /// </summary>
    public static float ShiftToKeepOnScreen(float leftMost, float rightMost, float adjustedWidth, float blackBarWidth)
    {
        float total = 0;
        if (leftMost < blackBarWidth + EdgeMargin)
        {
            float shift = blackBarWidth + EdgeMargin - leftMost;
            if (shift + rightMost > adjustedWidth) shift = MathF.Min(shift, adjustedWidth - rightMost);
            total += shift;
        }
        if (rightMost > adjustedWidth - EdgeMargin)
        {
            float shift = rightMost - (adjustedWidth - EdgeMargin);
            if (leftMost - shift < 0) shift = MathF.Min(shift, leftMost);
            total -= shift;
        }
        return total;
    }

    (float width, float bar) ScreenBounds() =>
        screenAdapter.IsAlive() ? (screenAdapter!.adjustedWidth, screenAdapter.blackBarWidth) : (Canvas.ScreenSize.X, 0);

    /// <summary>Where the object's pivot lands on the screen, horizontally.</summary>
    static float ScreenX(SceneObject obj)
    {
        var rect = Layout.LocalRect(obj);
        var pivot = obj.GetComponent<UIRect>()?.pivot ?? new Vector2(0.5f, 0.5f);
        var local = new Vector2(rect.X + rect.Width * pivot.X, rect.Y + rect.Height * pivot.Y);
        return Canvas.ElementToScreen(obj, local).X;
    }

    /// <summary>Screen pixels per unit of the object's own space, along x.</summary>
    static float PixelsPerUnit(SceneObject obj)
    {
        var a = Canvas.ElementToScreen(obj, Vector2.Zero);
        var b = Canvas.ElementToScreen(obj, Vector2.UnitX);
        float length = Vector2.Distance(a, b);
        return length > 0 ? length : 1;
    }

    // ---------------------------------------------------------------- opening

    OpacityGroup Group => Owner.GetComponent<OpacityGroup>() ?? Owner.AddComponent<OpacityGroup>();

    void StartFadeIn()
    {
        var target = animatedRoot.IsAlive() ? animatedRoot! : Owner;
        target.LocalScale = Vector3.Zero;
        if (Scene is null) return;
        target.ScaleTo(Vector3.One, PopSeconds).SetEase(Ease.OutQuad);
        Group.alpha = 0;
        updateMenu();
    }

    /// <summary>The chips are laid out anew a moment after the panel opens, then the panel fades in.</summary>
    public void updateMenu()
    {
        if (Scene is null) return;
        Invoke(LayoutStepSeconds, () =>
        {
            var group = cardTypeParent.OrNone()?.GetComponent<LayoutGroup>();
            if (group is not null) group.Enabled = false;
            Invoke(LayoutStepSeconds, () =>
            {
                if (group.IsAlive()) group!.Enabled = true;
                Group.FadeTo(1, FadeSeconds).SetEase(Ease.OutQuad);
            });
        });
    }

    /// <summary>The background follows the main rectangle: as wide, 80 taller, 25 lower.</summary>
    protected override void OnUpdate()
    {
        if (!vertPanel.IsAlive() || !vertPanelBG.IsAlive()) return;
        var main = vertPanel!.GetComponent<UIRect>();
        var background = vertPanelBG!.GetComponent<UIRect>();
        if (main is null || background is null) return;
        background.SetSize(main.Size + new Vector2(0, BackgroundExtraHeight));
        vertPanelBG.LocalPosition = vertPanel.LocalPosition + new Vector3(0, BackgroundDrop, 0);
    }

    // ---------------------------------------------------------------- helpers

    void DestroyChildren(SceneObject? parent)
    {
        if (!parent.IsAlive() || Scene is not { } scene) return;
        for (int i = parent!.ChildCount - 1; i >= 0; i--) scene.Destroy(parent.GetChild(i));
    }

    static void SetText(Text? text, string value)
    {
        if (text.IsAlive()) text!.text = value;
    }
}
