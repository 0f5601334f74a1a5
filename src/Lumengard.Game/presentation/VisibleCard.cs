using System.Globalization;
using System.Numerics;
using Lumengard.Engine.Effects;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Targeting.Validators;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

/// <summary>
/// The on-screen view of a card, used by every screen: the hand face, the board token, the card back, the talent
/// face and the compact preview of the enemy's next hand, plus a ghost placeholder. The parts come with the view
/// template; the view only shows, hides and fills them, and forwards its pointer events to the screen above it.
/// A view without a ghost image (a bare one made in code) keeps its card but draws nothing.
/// </summary>
public partial class VisibleCard : Component
{
    // ---------------------------------------------------------------- state

    /// <summary>The card last rendered; screens read it back from the view.</summary>
    public Card? card;
    /// <summary>Shows initial power and base HP instead of live values. Set by the renders; only callers clear it.</summary>
    public bool isMenuCard;
    /// <summary>Pointer events are not forwarded to the screen (the card viewer's right click excepted).</summary>
    public bool disableInteraction;
    /// <summary>A view of the enemy's telegraphed hand.</summary>
    public bool isEnemyIntentCard;
    /// <summary>Drawn with the enemy's card front although the card has no battle owner.</summary>
    public bool isEnemy;
    /// <summary>Recomputed by every board render: the unit carries the sleep effect.</summary>
    public bool isSleeping;
    public float copiedItemTransparency = 0.9f;
    /// <summary>The opacity the view returns to when rendered or shown.</summary>
    public float targetTransparency = 1f;
    /// <summary>The HP numbers' normal colour, taken from the template at the first render.</summary>
    public Color hpTextOriginalColor = Color.White;
    [NotCloned] bool hpColourTaken;
    public SceneObject? currentBorderImage;
    public SceneObject? currentUnderBorderImage;
    public SceneObject? currentInactiveImage;
    /// <summary>Offset from the view's position where damage numbers start.</summary>
    public Vector3 damagePoint;

    // ---------------------------------------------------------------- faces

    public SceneObject? handCard;
    public SceneObject? boardCard;
    public SceneObject? enemyCard;
    public SceneObject? talentCard;
    public SceneObject? enemyIntentCardOb;
    public Image? ghostCardBGImage;

    // ---------------------------------------------------------------- hand face

    public Image? cardImageHand;
    /// <summary>The front frame; its picture says the card's kind.</summary>
    public Image? normalBGImage;
    public Image? normalBarImage;
    /// <summary>Shown behind treasures.</summary>
    public SceneObject? artifactBK;
    public Text? costText;
    public Text? powerTextCard;
    public Text? hPTextCard;
    /// <summary>The card's name and composed text on the hand face; a template may leave them out.</summary>
    public Text? nameTextHand;
    public Text? descriptionTextHand;
    /// <summary>Three children, each an outline whose one child is the filled star.</summary>
    public SceneObject? starsPanel;
    /// <summary>The copy-count badge, a text inside.</summary>
    public SceneObject? handMultipleCardGO;
    public SceneObject? ConsumableOb;
    /// <summary>The seasonal "nice" frame.</summary>
    public SceneObject? niceCard;

    // ---------------------------------------------------------------- preview face

    public Image? enemyIntentCardImage;
    public Text? costTextIntent;
    public Text? powerTextIntent;
    public Text? hPTextIntent;

    // ---------------------------------------------------------------- board face

    public Image? cardImageBoard;
    public Image? boardMaskImage;
    public Sprite? boardCardHeroMaskSprite;
    public Sprite? boardCardMinionMaskSprite;
    public Text? powerTextBoard;
    public Text? hPTextBoard;
    public SceneObject? heroIcon;
    /// <summary>Its parent is the weapon badge, which also holds the durability text.</summary>
    public Image? weaponIcon;
    public SceneObject? effectsPanel;
    /// <summary>Newest effect first, up to three each; every icon sits in a holder of its own.</summary>
    public List<Image> positiveEffectImages = new();
    public List<Image> negativeEffectImages = new();
    /// <summary>The extra frame of an effect with charges: an object whose first child holds an image.</summary>
    public SceneObject? effectBorderTemplate;
    /// <summary>Two rows, actions then moves; the third child of each holds the number.</summary>
    public SceneObject? altInfoPanel;
    public ParticleEffect? inactivePS;

    public SceneObject? boardBGPlayerHero, boardBGUnderPlayerHero, inactiveBoardPlayerHero;
    public SceneObject? boardBGPlayerUnit, boardBGUnderPlayerUnit, inactiveBoardPlayerUnit;
    public SceneObject? boardBGEnemyBoss, boardBGUnderEnemyBoss, inactiveBoardEnemyBoss;
    public SceneObject? boardBGEnemyMinion, boardBGUnderEnemyMinion, inactiveBoardEnemyMinion;

    // ---------------------------------------------------------------- talent face

    public Image? talentImageBoard;
    public List<SceneObject> talentStars = new();
    public SceneObject? talentMultipleCardGO;
    public SceneObject? highlightCheckTalent;

    // ---------------------------------------------------------------- highlights and pictures

    public SceneObject? highlightRedHand, highlightGreenHand, highlightBlueHand;
    public SceneObject? highlightRedBoard, highlightGreenBoard, highlightBlueBoard;
    public SceneObject? highlightCrossBoard, highlightCheckBoard;
    public Sprite? powerIconMeleeSprite;
    public Sprite? powerIconRangedSprite;
    public Color hpTextLessThanMaxColor = new(0.9f, 0.3f, 0.27f);

    /// <summary>The effect id that puts a unit to sleep: drawn with the sleeping particles and no actions or moves left.</summary>
    public const string SleepEffectId = "CommonEffect26";

    const int IconsPerKind = 3;
    static readonly Color DisabledTint = new(0.5f, 0.5f, 0.5f, 1f);

    static MenuControl? Control => MenuControl.Instance;

    // ---------------------------------------------------------------- rendering

    public void RenderCardForMenu(Card? card, bool forceFaceDown)
    {
        isMenuCard = true;
        RenderCard(card, forceFaceDown);
    }

    /// <summary>Draws the card on the hand face, the card back, the talent face or the preview face.</summary>
    public void RenderCard(Card? card, bool forceFaceDown)
    {
        SetOpacity(targetTransparency);
        this.card = card;
        if (!hpColourTaken && hPTextCard.IsAlive())
        {
            hpTextOriginalColor = hPTextCard!.color;
            hpColourTaken = true;
        }
        SetActive(altInfoPanel, false);
        if (!ghostCardBGImage.IsAlive()) return;

        SetActive(ghostCardBGImage!.Owner, false);
        SetActive(talentCard, false);
        SetActive(handCard, false);
        SetActive(boardCard, false);
        SetActive(enemyCard, false);
        if (card is null) return;

        var battle = MenuControl.CurrentBattle;
        bool handFaceShown = false;
        if (isEnemyIntentCard)
        {
            SetActive(enemyIntentCardOb, true);
            SetSprite(enemyIntentCardImage, CardPictures.CardIcon(card.UniqueID));
        }
        else
        {
            SetActive(enemyIntentCardOb, false);
            var own = card.GetSprite() as Sprite;
            SetSprite(cardImageHand, own);
            SetSprite(cardImageBoard, own);

            if (card is Skill)
            {
                RenderTalent(card);
                return;
            }

            var icon = CardPictures.CardIcon(card);
            SetSprite(cardImageHand, icon);
            SetSprite(cardImageBoard, icon);

            if (IsFaceDown(card, forceFaceDown, battle)) SetActive(enemyCard, true);
            else
            {
                SetActive(handCard, true);
                handFaceShown = true;
                if (card.isCopiedCard)
                {
                    targetTransparency = copiedItemTransparency;
                    SetOpacity(targetTransparency);
                }
            }

            SetSprite(normalBGImage, GetCardFrontSprite());
            SetSprite(normalBarImage, GetCardFrontBarSprite());
            SetActive(normalBGImage.OrNone()?.Owner, true);
            SetInactive(false, false);
            SetText(nameTextHand, card.GetName());
            SetText(descriptionTextHand, CardDescriptionPanel.DescriptionText(card, null, null));
            ShowNumber(costText, card.GetCost());
        }
        ShowNumber(costTextIntent, card.GetCost());
        if (artifactBK.IsAlive()) artifactBK!.SetActive(card.IsTreasure());
        if (battle is null || !ReferenceEquals(card.GetZone(), battle.board)) isMenuCard = true;
        RenderUnitNumbers(card);
        if (handFaceShown) RenderStars();
        SetActive(ConsumableOb, false);
        StopHighlight();
    }

    /// <summary>
    /// An enemy's card stays hidden while the battle keeps its hands secret; its hero never does, and neither does
    /// a card shown outside a battle position.
    /// </summary>
    bool IsFaceDown(Card card, bool forceFaceDown, Battle.BattleMenu? battle)
    {
        if (forceFaceDown) return true;
        if (battle is null || battle.usingIntentSystem || isMenuCard || card is Hero) return false;
        var owner = card.player.OrNone();
        return owner is not null && ReferenceEquals(owner, battle.playerAI.OrNone());
    }

    void RenderTalent(Card talent)
    {
        SetActive(talentCard, true);
        SetSprite(talentImageBoard, CardPictures.TalentIcon(talent));
        foreach (var star in talentStars) SetActive(star, false);
        int stars = Control?.csvLoader.OrNone()?.talentStarCount(talent.UniqueID) ?? 0;
        for (int i = 0; i < stars && i < talentStars.Count; i++) SetActive(talentStars[i], true);
    }

    void RenderUnitNumbers(Card card)
    {
        if (card is not Unit unit)
        {
            SetActive(Badge(powerTextCard), false);
            SetActive(Badge(hPTextCard), false);
            SetActive(Badge(powerTextIntent), false);
            SetActive(Badge(hPTextIntent), false);
            return;
        }
        SetActive(Badge(powerTextCard), true);
        SetActive(Badge(hPTextCard), true);
        int basePower = unit.GetInitialPower(false, null), baseHP = unit.GetBaseHP(false, null);
        if (isMenuCard)
        {
            SetText(powerTextCard, Number(basePower));
            SetText(hPTextCard, Number(baseHP));
        }
        else
        {
            int hp = unit.GetHP();
            SetText(powerTextCard, Number(unit.GetPower(null, null)));
            SetText(hPTextCard, Number(hp));
            if (hPTextCard.IsAlive()) hPTextCard!.color = hp < baseHP ? hpTextLessThanMaxColor : hpTextOriginalColor;
        }
        SetActive(Badge(powerTextIntent), true);
        SetActive(Badge(hPTextIntent), true);
        SetText(powerTextIntent, Number(basePower));
        SetText(hPTextIntent, Number(baseHP));
        var powerIcon = GetPowerIconSprite();
        SetSprite(BadgeImage(powerTextCard), powerIcon);
        SetSprite(BadgeImage(powerTextIntent), powerIcon);
    }

    /// <summary>Outlines for the highest level the card can reach (two upgrades at most), filled ones for its own.</summary>
    public void RenderStars()
    {
        if (!starsPanel.IsAlive() || card is null) return;
        var last = card;
        for (int step = 0; step < 2 && last.upgradeCard.OrNone() is { } upgrade; step++) last = upgrade;
        int outlines = Math.Max(1, last.level), filled = Math.Max(1, card.level);
        for (int i = 0; i < 3 && i < starsPanel!.ChildCount; i++)
        {
            var outline = starsPanel.GetChild(i);
            outline.SetActive(i < outlines);
            if (outline.ChildCount > 0) outline.GetChild(0).SetActive(i < filled);
        }
    }

    /// <summary>Only the card back: nothing else is drawn.</summary>
    public void RenderCardBackOnly(Card? card)
    {
        this.card = card;
        SetActive(enemyCard, true);
        SetActive(handCard, false);
        SetActive(boardCard, false);
    }

    /// <summary>The translucent placeholder of a card the next draw would bring.</summary>
    public void RenderGhostCard()
    {
        SetActive(ghostCardBGImage.OrNone()?.Owner, true);
        SetActive(handCard, false);
        SetActive(boardCard, false);
        SetActive(enemyCard, false);
        isMenuCard = true;
        disableInteraction = true;
    }

    // ---------------------------------------------------------------- pictures for the current card

    public Sprite? GetCardFrontSprite() => Front(FrontIndex(bar: false));

    public Sprite? GetCardFrontBarSprite() => Front(FrontIndex(bar: true));

    /// <summary>Indices into the scene controller's ten frames: weapon, player unit, enemy unit, other, artifact; each a front and a bar.</summary>
    int FrontIndex(bool bar)
    {
        int front = card switch
        {
            NewWeapon => 0,
            Artifact => 8,
            Unit => IsEnemySide(card) || (!bar && isEnemy) ? 4 : 2,
            _ => 6,
        };
        return bar ? front + 1 : front;
    }

    static Sprite? Front(int index)
    {
        var fronts = Control?.defaultCardFronts;
        return fronts is not null && index < fronts.Count ? fronts[index] : null;
    }

    static bool IsEnemySide(Card? card)
    {
        var enemy = MenuControl.CurrentBattle?.playerAI.OrNone();
        return enemy is not null && card is not null && ReferenceEquals(card.player.OrNone(), enemy);
    }

    /// <summary>The ranged icon for a unit that attacks along lines longer than a tile, or a hero whose weapon does.</summary>
    public Sprite? GetPowerIconSprite() => IsRanged(card) ? powerIconRangedSprite : powerIconMeleeSprite;

    static bool IsRanged(Card? card)
    {
        if (card is not Unit unit) return false;
        if (unit.activatedAbility.OrNone() is Attack { targetValidator: TargetLinear { range: >= 2 } }) return true;
        return unit is Hero hero && hero.weapon.OrNone()?.activatedAbility.OrNone() is { targetValidator: TargetLinear { range: >= 2 } };
    }

    public int IndexForLevelOfCard() => Math.Max(0, (card?.level ?? 0) - 1);

    // ---------------------------------------------------------------- showing and counts

    public void Show()
    {
        var group = GetComponent<OpacityGroup>();
        if (group is null) return;
        SetOpacity(targetTransparency);
        group.blocksPointer = true;
        disableInteraction = false;
    }

    public void Hide()
    {
        SetOpacity(0);
        // A hidden card must not catch the pointer meant for what lies behind it.
        if (GetComponent<OpacityGroup>() is { } group) group.blocksPointer = false;
        disableInteraction = true;
    }

    public void DisableCard()
    {
        disableInteraction = true;
        TintHandFace(DisabledTint);
    }

    public void EnableCard()
    {
        disableInteraction = false;
        TintHandFace(Color.White);
    }

    // The state tint, so that each image keeps its own colour under the grey.
    void TintHandFace(Color tint)
    {
        if (!handCard.IsAlive()) return;
        foreach (var image in handCard!.GetComponentsInChildren<Image>(includeInactive: true)) image.stateTint = tint;
    }

    /// <summary>Greys the hand face (a card that cannot be played now) without taking its input away.</summary>
    public void Dim(bool dimmed) => TintHandFace(dimmed ? DisabledTint : Color.White);

    public void DisableCardInteraction() => disableInteraction = true;

    public void SetHandCardCount(int count) => SetCount(handMultipleCardGO, count);

    public void SetTalentCardCount(int count) => SetCount(talentMultipleCardGO, count);

    static void SetCount(SceneObject? badge, int count)
    {
        if (!badge.IsAlive()) return;
        badge!.SetActive(count >= 2);
        if (count >= 2) SetText(badge.GetComponentInChildren<Text>(includeInactive: true), Number(count));
    }

    /// <summary>Shows or hides the inactive frame chosen by the last board render; the sleeping particles play while asleep.</summary>
    public void SetInactive(bool active, bool sleeping)
    {
        SetActive(currentInactiveImage, active);
        if (!inactivePS.IsAlive()) return;
        if (sleeping)
        {
            inactivePS!.Owner.SetActive(true);
            EffectLayers.OverCanvasOf(inactivePS);
            inactivePS.Play();
        }
        else inactivePS!.Stop();
    }

    // ---------------------------------------------------------------- highlights

    public void HighlightGreen() => Marks(red: false, green: true, blue: false);

    public void HighlightRed() => Marks(red: true, green: false, blue: false);

    public void HighlightBlue()
    {
        Marks(red: false, green: false, blue: true);
        SetActive(highlightCheckTalent, true);
    }

    public void HighlightCheck()
    {
        Marks(red: false, green: false, blue: false);
        SetActive(highlightCheckBoard, true);
        SetActive(highlightCheckTalent, true);
    }

    public void HighlightCross()
    {
        Marks(red: false, green: false, blue: false);
        SetActive(highlightCrossBoard, true);
    }

    public void StopHighlight()
    {
        Marks(red: false, green: false, blue: false);
        SetActive(highlightCrossBoard, false);
        SetActive(highlightCheckBoard, false);
        SetActive(highlightCheckTalent, false);
    }

    void Marks(bool red, bool green, bool blue)
    {
        SetActive(highlightRedHand, red);
        SetActive(highlightRedBoard, red);
        SetActive(highlightGreenHand, green);
        SetActive(highlightGreenBoard, green);
        SetActive(highlightBlueHand, blue);
        SetActive(highlightBlueBoard, blue);
    }

    // ---------------------------------------------------------------- small helpers

    void SetOpacity(float alpha)
    {
        if (GetComponent<OpacityGroup>() is { } group) group.alpha = alpha;
    }

    /// <summary>A number's badge: the text's parent object, whose image carries the badge picture.</summary>
    static SceneObject? Badge(Text? text) => text.IsAlive() ? text!.Owner.Parent : null;

    static Image? BadgeImage(Text? text) => Badge(text)?.GetComponent<Image>();

    /// <summary>The badge shows only for a number above 0.</summary>
    static void ShowNumber(Text? text, int value)
    {
        SetActive(Badge(text), value > 0);
        SetText(text, Number(value));
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static void SetActive(SceneObject? obj, bool active)
    {
        if (obj.IsAlive()) obj!.SetActive(active);
    }

    static void SetText(Text? text, string value)
    {
        if (text.IsAlive()) text!.text = value;
    }

    static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image.IsAlive()) image!.sprite = sprite;
    }
}
