using System.Numerics;
using Lumengard.Engine.Audio;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Controls;
using Lumengard.Engine.UI.LayoutGroups;
using Lumengard.Engine.UI.Popups;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

/// <summary>
/// The one modal card-choice dialog: cards to pick from, a prompt and one or more buttons. A press makes every
/// button unusable, closes the dialog, then runs that button's action, which reads
/// <see cref="selectedVisibleCardInts"/>. Nothing is chosen for the user. A new request replaces the last one whole.
/// </summary>
public class CardChoiceMenu : BasicMenu
{
    public enum HighlightColor
    {
        Blue = 0,
        Red = 1,
        Green = 2,
        Cross = 3,
    }

    // ---------------------------------------------------------------- request and result

    /// <summary>The caller's list, held as given, in display order.</summary>
    public List<Card> cardsToShow = new();
    /// <summary>One view per card, in the same order.</summary>
    public List<VisibleCard> visibleCardsShown = new();
    /// <summary>Indices into <see cref="cardsToShow"/> of the selected cards, in selection order.</summary>
    public List<int> selectedVisibleCardInts = new();
    public List<string> buttonLabels = new();
    public List<Action> actionsToPerform = new();
    public int minSelectedCards;
    public int maxSelectedCards;
    public bool firstButtonNoCheck;
    public bool showRevealVFX;
    public bool showMyDeckButton;
    public bool combineButtonsIntoOne;
    public string textToShow = "";
    public string titleToShow = "";
    public HighlightColor highlightColor = HighlightColor.Blue;
    /// <summary>While set, clicks on the cards are ignored.</summary>
    public bool noChoice;
    /// <summary>The hero summary shown inside the dialog, when its layout has one.</summary>
    public HeroInfoPanel? infoPanel;
    /// <summary>The reveal effects alive now.</summary>
    public List<SceneObject> vfxObjects = new();

    // ---------------------------------------------------------------- layout

    /// <summary>The prompt; a label slot, so a dialog without its layout still keeps the text.</summary>
    public LabelSlot? promptText;
    public Text? titleLabel;
    /// <summary>Holds the card views; its grandparent is the whole card area.</summary>
    public SceneObject? cardHolder;
    /// <summary>Each with a button and a text inside; at least as many as any caller has actions.</summary>
    public List<SceneObject> buttonObjects = new();
    public SceneObject? mainPanel;
    /// <summary>Hides and shows the dialog so that the board can be looked at.</summary>
    public SceneObject? hideShowButton;
    public SceneObject? myDeckButton;
    public SceneObject? myWeaponsButton;
    public List<SceneObject> vfxCardShowingTemplates = new();
    public SoundAsset? cardRevealSound;

    /// <summary>Between <see cref="ShowChoice"/> and a button press.</summary>
    public bool IsChoosing { get; private set; }

    public const float RevealFirstDelay = 0.4f, RevealStep = 0.15f, RevealShowAfter = 0.7f, RevealEffectSeconds = 3f;
    public const float SpinSeconds = 1f, PulseSeconds = 0.15f;
    /// <summary>The cards rest a little smaller than full size, so that a pick visibly swells them to it and back.</summary>
    public const float CardRestScale = 0.92f;

    [NotCloned] bool buttonsBound;

    protected override void OnCreate() => BindButtons();

    void BindButtons()
    {
        if (buttonsBound) return;
        buttonsBound = true;
        for (int i = 0; i < buttonObjects.Count; i++)
        {
            int index = i;
            ButtonAt(i)?.onClick.AddListener(() => PressedButton(index));
        }
        hideShowButton.OrNone()?.GetComponent<Button>()?.onClick.AddListener(HideShowButtonPressed);
    }

    // ---------------------------------------------------------------- opening

    /// <summary>
    /// Opens the dialog for one request. With <paramref name="combineButtonsIntoOne"/> a single button stands for
    /// the first label and action while the selection is outside the bounds and for the last while it is inside.
    /// </summary>
    public void ShowChoice(List<Card> cardsToShow, List<string> buttonLabels, List<Action> actionsToPerform, string textToShow,
        int minSelectedCards, int maxSelectedCards, bool firstButtonNoCheck, bool showRevealVFX = false,
        bool showMyDeckButton = false, string titleToShow = "", bool combineButtonsIntoOne = false)
    {
        ShowMenu();
        noChoice = false;
        IsChoosing = true;

        var panel = FindHeroPanel();
        if (panel is not null)
        {
            panel.Owner.SetActive(showMyDeckButton);
            if (showMyDeckButton) panel.updateHeroInfo();
        }

        mainPanel.OrNone()?.SetActive(true);
        hideShowButton.OrNone()?.SetActive(false);
        selectedVisibleCardInts.Clear();
        highlightColor = HighlightColor.Blue;

        var titleHolder = titleLabel.OrNone()?.Owner.Parent ?? titleLabel.OrNone()?.Owner;
        titleHolder?.SetActive(titleToShow.Length > 0);
        if (titleLabel.IsAlive() && titleToShow.Length > 0) titleLabel!.text = titleToShow;
        if (promptText.IsAlive()) promptText!.Text = textToShow;

        this.cardsToShow = cardsToShow;
        this.buttonLabels = buttonLabels;
        this.actionsToPerform = actionsToPerform;
        this.textToShow = textToShow;
        this.minSelectedCards = minSelectedCards;
        this.maxSelectedCards = maxSelectedCards;
        this.firstButtonNoCheck = firstButtonNoCheck;
        this.showRevealVFX = showRevealVFX;
        this.showMyDeckButton = showMyDeckButton;
        this.titleToShow = titleToShow;
        this.combineButtonsIntoOne = combineButtonsIntoOne;

        MakeViews();

        int shown = combineButtonsIntoOne ? 1 : actionsToPerform.Count;
        for (int i = 0; i < buttonObjects.Count; i++)
        {
            if (!buttonObjects[i].IsAlive()) continue;
            buttonObjects[i].SetActive(i < shown);
            SetButtonText(i, i < buttonLabels.Count ? buttonLabels[i] : "");
        }
        RenderButtons();

        // Exactly as many cards as must be taken: the choice is made already and only waits for the button.
        if (cardsToShow.Count == minSelectedCards && cardsToShow.Count == maxSelectedCards)
            foreach (var view in visibleCardsShown.ToArray()) ClickVisibleCard(view);

        CardArea()?.SetActive(cardsToShow.Count > 0);
        FitCards();
        if (showRevealVFX) StartReveal();
        myDeckButton.OrNone()?.SetActive(false);
        myWeaponsButton.OrNone()?.SetActive(false);
    }

    /// <summary>A one-button notice; its OK closes the dialog and runs <paramref name="actionWhenConfirmed"/>.</summary>
    public void ShowNotifcation(Card? card, Action actionWhenConfirmed, string notificationString) =>
        Notice(card is null ? new List<Card>() : new List<Card> { card }, actionWhenConfirmed, notificationString);

    /// <summary>The same with a copy of <paramref name="cards"/>.</summary>
    public void ShowNotifcation(List<Card> cards, Action actionWhenConfirmed, string notificationString) =>
        Notice(new List<Card>(cards), actionWhenConfirmed, notificationString);

    void Notice(List<Card> cards, Action actionWhenConfirmed, string notificationString)
    {
        string ok = MenuControl.Instance?.GetLocalizedString("OK") ?? "OK";
        ShowChoice(cards, new List<string> { ok }, new List<Action> { actionWhenConfirmed }, notificationString, 0, 0, true);
    }

    /// <summary>No caller should get here: paying with treasure goes through the shop. The action is not run.</summary>
    public void ShowPayTreasure(Action actionWhenConfirmed) => Log.Error("should not get into ShowPayTreasure");

    HeroInfoPanel? FindHeroPanel() => infoPanel.IsAlive() ? infoPanel : GetComponentsInChildren<HeroInfoPanel>(includeInactive: true) is { Count: > 0 } found ? found[0] : null;

    SceneObject? CardArea() => cardHolder.OrNone()?.Parent?.Parent;

    /// <summary>The previous request's views go; one view per card is made, bare when there is no card view template.</summary>
    void MakeViews()
    {
        var scene = Scene;
        if (scene is null) return;
        var parent = cardHolder.IsAlive() ? cardHolder! : Owner;
        if (cardHolder.IsAlive())
            for (int i = cardHolder!.ChildCount - 1; i >= 0; i--) scene.Destroy(cardHolder.GetChild(i));
        foreach (var old in visibleCardsShown) if (old.IsAlive() && !ReferenceEquals(old.Owner.Parent, cardHolder)) scene.Destroy(old.Owner);
        // Only now: the views of the last request, made where there is no card holder, go with this list.
        visibleCardsShown.Clear();
        var template = MenuControl.Instance?.visibleCardTemplate.OrNone();
        foreach (var card in cardsToShow)
        {
            var view = template is not null
                ? scene.Instantiate(template, parent)
                : scene.CreateObject("Card", parent).AddComponent<VisibleCard>();
            view.Owner.LocalScale = new Vector3(CardRestScale, CardRestScale, 1);
            view.RenderCardForMenu(card, false);
            visibleCardsShown.Add(view);
        }
    }

    /// <summary>A row too long for the card area is shrunk to fit it; one that fits is shown at full size.</summary>
    void FitCards()
    {
        var row = cardHolder.OrNone()?.Parent;
        var area = row?.Parent;
        if (row is null || area is null || visibleCardsShown.Count == 0) return;
        float spacing = cardHolder!.GetComponent<HorizontalLayoutGroup>()?.spacing ?? 0;
        float cards = 0;
        foreach (var view in visibleCardsShown) cards += view.GetComponent<UIRect>()?.sizeDelta.X ?? 0;
        float needed = cards + spacing * (visibleCardsShown.Count - 1);
        float room = Layout.LocalRect(area).Width;
        float scale = needed > room && needed > 0 ? room / needed : 1;
        row.LocalScale = new Vector3(scale, scale, 1);
    }

    void StartReveal()
    {
        var scene = Scene;
        if (scene is null) return;
        for (int i = 0; i < visibleCardsShown.Count; i++)
        {
            var view = visibleCardsShown[i];
            view.Hide();
            Invoke(RevealFirstDelay + RevealStep * i, () => RevealCard(view));
        }
    }

    void RevealCard(VisibleCard view)
    {
        if (!view.IsAlive() || Scene is not { } scene) return;
        if (vfxCardShowingTemplates.Count > 0)
        {
            // Visual only: the draw must not move the game's seeded generator.
            int pick = Engine.Effects.ParticleSystem.For(scene).Random.Range(0, vfxCardShowingTemplates.Count);
            if (vfxCardShowingTemplates[pick].OrNone() is { } template)
            {
                // Over the cards, under this dialog's canvas, where the card is.
                var effect = scene.Instantiate(template, Owner);
                effect.SetActive(true);
                effect.SetAsLastSibling();
                PlaceOver(effect, view.Owner);
                foreach (var particles in effect.GetComponentsInChildren<Engine.Effects.ParticleEffect>()) EffectLayers.OverCanvasOf(particles);
                vfxObjects.Add(effect);
                scene.Destroy(effect, RevealEffectSeconds);
            }
        }
        Invoke(RevealShowAfter, () =>
        {
            if (!view.IsAlive()) return;
            view.Show();
            CardTurn.AroundUpright(view.Owner, SpinSeconds, Ease.OutSine);
            if (Scene is { } live) AudioSystem.For(live).Play(cardRevealSound);
        });
    }

    /// <summary>Puts <paramref name="effect"/> (a child of this dialog) where <paramref name="target"/> is.</summary>
    void PlaceOver(SceneObject effect, SceneObject target)
    {
        // The row is laid out when drawn; before the first drawing the cards would all stand in its middle.
        LayoutRebuilder.Rebuild(Owner);
        var rect = Layout.LocalRect(target);
        var centre = Vector2.Transform(rect.Center, Layout.ToCanvas(target));
        if (Matrix3x2.Invert(Layout.ToCanvas(Owner), out var inverse)) centre = Vector2.Transform(centre, inverse);
        var own = Layout.LocalRect(Owner).Center;
        var position = centre - own;
        effect.LocalPosition = new Vector3(position, effect.LocalPosition.Z - 10);
    }

    // ---------------------------------------------------------------- buttons

    /// <summary>Labels and usability of the buttons for the current selection.</summary>
    public void RenderButtons()
    {
        for (int i = 0; i < buttonObjects.Count; i++)
        {
            if (ButtonAt(i) is { } button) button.interactable = IsButtonUsable(i);
            if (i == 0 && combineButtonsIntoOne) SetButtonText(0, ButtonLabel(0));
        }
    }

    bool SelectionInBounds => selectedVisibleCardInts.Count >= minSelectedCards && selectedVisibleCardInts.Count <= maxSelectedCards;

    /// <summary>The free first button always; any other only with the selection inside the bounds.</summary>
    public bool IsButtonUsable(int buttonInt) => (buttonInt == 0 && firstButtonNoCheck) || SelectionInBounds;

    // A layout's buttons bound the labels a combined button can take; without one, its actions do.
    int ButtonCount => buttonObjects.Count > 0 ? buttonObjects.Count : actionsToPerform.Count;

    /// <summary>What button <paramref name="buttonInt"/> reads now: a combined one the last label inside the bounds, the first outside.</summary>
    public string ButtonLabel(int buttonInt)
    {
        if (combineButtonsIntoOne && buttonInt == 0)
        {
            if (buttonLabels.Count == 0) return "";
            if (!SelectionInBounds) return buttonLabels[0];
            return buttonLabels[Math.Max(0, Math.Min(ButtonCount, buttonLabels.Count) - 1)];
        }
        return buttonInt < buttonLabels.Count ? buttonLabels[buttonInt] : "";
    }

    /// <summary>The labels of the buttons shown now, in order.</summary>
    public List<string> ShownButtonLabels()
    {
        int shown = combineButtonsIntoOne ? Math.Min(1, actionsToPerform.Count) : actionsToPerform.Count;
        var labels = new List<string>(shown);
        for (int i = 0; i < shown; i++) labels.Add(ButtonLabel(i));
        return labels;
    }

    /// <summary>
    /// The press of button <paramref name="buttonInt"/>: every button becomes unusable, the dialog closes, then
    /// the button's action runs. A press on an unusable button, or a second one while the dialog hides, does nothing.
    /// </summary>
    public void PressedButton(int buttonInt)
    {
        if (!IsChoosing || buttonInt < 0 || buttonInt >= actionsToPerform.Count && !combineButtonsIntoOne || !IsButtonUsable(buttonInt))
        {
            Log.Warning($"CardChoiceMenu: button {buttonInt} cannot be pressed now ({selectedVisibleCardInts.Count} selected, bounds {minSelectedCards}–{maxSelectedCards})");
            return;
        }
        IsChoosing = false;
        foreach (var obj in buttonObjects)
            if (obj.OrNone()?.GetComponent<Button>() is { } button) button.interactable = false;
        CloseMenu();
        int actionIndex = combineButtonsIntoOne && buttonInt == 0 && SelectionInBounds ? actionsToPerform.Count - 1 : buttonInt;
        if (actionIndex >= 0 && actionIndex < actionsToPerform.Count) actionsToPerform[actionIndex]();
        MenuControl.Instance?.adventureMenu.OrNone()?.UpdateScreenIfOnTop();
    }

    /// <summary>Hides the main panel to show the board behind, or brings it back; the hero summary follows it.</summary>
    public void HideShowButtonPressed()
    {
        if (!mainPanel.IsAlive()) return;
        bool show = !mainPanel!.ActiveSelf;
        mainPanel.SetActive(show);
        FindHeroPanel()?.Owner.SetActive(show && showMyDeckButton);
    }

    Button? ButtonAt(int i) => i < buttonObjects.Count ? buttonObjects[i].OrNone()?.GetComponent<Button>() : null;

    void SetButtonText(int i, string label)
    {
        if (i < buttonObjects.Count && buttonObjects[i].OrNone()?.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.text = label;
    }

    // ---------------------------------------------------------------- the cards

    public override void ClickVisibleCard(VisibleCard vc)
    {
        if (noChoice) return;
        int index = visibleCardsShown.IndexOf(vc);
        if (index < 0) return;
        if (Scene is { } scene) AudioSystem.For(scene).Play(MenuControl.Instance?.cardLiftSound);

        if (selectedVisibleCardInts.Remove(index))
        {
            vc.StopHighlight();
            RenderButtons();
            return;
        }
        if (selectedVisibleCardInts.Count >= maxSelectedCards)
        {
            if (maxSelectedCards != 1)
            {
                RenderButtons();
                return;
            }
            // With room for one, a new pick moves the selection.
            ClickVisibleCard(visibleCardsShown[selectedVisibleCardInts[0]]);
        }
        selectedVisibleCardInts.Add(index);
        Mark(vc);
        Pulse(vc.Owner);
        RenderButtons();
    }

    /// <summary>Clicks the card at <paramref name="index"/>, as the pointer would; false when that changed nothing (or there is no such card).</summary>
    public bool ToggleCard(int index)
    {
        if (!IsChoosing || index < 0 || index >= visibleCardsShown.Count) return false;
        var before = selectedVisibleCardInts.ToArray();
        ClickVisibleCard(visibleCardsShown[index]);
        return !before.SequenceEqual(selectedVisibleCardInts);
    }

    void Mark(VisibleCard vc)
    {
        switch (highlightColor)
        {
            case HighlightColor.Blue: vc.HighlightCheck(); break;
            case HighlightColor.Red: vc.HighlightRed(); break;
            case HighlightColor.Green: vc.HighlightGreen(); break;
            case HighlightColor.Cross: vc.HighlightCross(); break;
        }
    }

    static void Pulse(SceneObject card)
    {
        if (card.Scene is null) return;
        TweenSystem.For(card.Scene).Kill(card, complete: true);
        card.ScaleTo(Vector3.One, PulseSeconds).SetEase(Ease.InSine).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>Hovering or pressing a card shows its tooltip, except while the dialog animates.</summary>
    public override void SelectVisibleCard(VisibleCard vc, bool withClick)
    {
        if (GetComponent<View>() is { State: ViewState.Showing or ViewState.Hiding }) return;
        var hub = MenuControl.Instance?.heroMenu.OrNone();
        if (hub is { seasonsMode: true } && visibleCardsShown.Count > 0 && ReferenceEquals(visibleCardsShown[0], vc)
            && vc.niceCard.IsAlive() && vc.niceCard!.ActiveSelf) return;
        MenuControl.Instance?.infoMenu.OrNone()?.ShowInfo(vc);
    }

    public override void DeSelectVisibleCard(VisibleCard vc, bool withClick) =>
        MenuControl.Instance?.infoMenu.OrNone()?.HideMenu(false);

    /// <summary>Hides as every screen does; reveal effects still alive go with it. The views and the result stay.</summary>
    public override void HideMenu(bool instantly)
    {
        base.HideMenu(instantly);
        var scene = Scene;
        foreach (var effect in vfxObjects)
            if (effect.IsAlive()) scene?.Destroy(effect);
        vfxObjects.Clear();
    }
}
