using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle.Views;

/// <summary>
/// One entry of the card-history strip: the card's picture; hovering says what happened to it and shows the card's
/// tooltip, and a right click opens the card viewer. The entry keeps its card, so a hover shows it as it is now.
/// </summary>
public class CardHistoryItem : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public Card? cardToShow;
    public bool wasDiscarded;
    public bool wasRemoved;
    public Image? bgImage;
    /// <summary>Picture slot of units and weapons.</summary>
    public Image? cardImage;
    /// <summary>Picture slot of every other card.</summary>
    public Image? spellCardImage;
    /// <summary>The label shown while the pointer is over the entry.</summary>
    public Text? tooltipText;

    static MenuControl? Control => MenuControl.Instance;

    public void RenderCardHistoryItem(Card card, bool discarded, bool removed)
    {
        SetShown(tooltipText, false);
        cardToShow = card;
        wasDiscarded = discarded;
        wasRemoved = removed;
        SetShown(cardImage, false);
        SetShown(spellCardImage, false);
        var slot = card is Unit or NewWeapon ? cardImage : spellCardImage;
        if (!slot.IsAlive()) return;
        slot!.Owner.SetActive(true);
        slot.sprite = CardPictures.CardIcon(card);
    }

    /// <summary>What the entry records, in the user's language.</summary>
    public string Label()
    {
        var control = Control;
        if (control is null) return "";
        if (wasRemoved) return control.GetLocalizedString("Removed");
        return wasDiscarded ? control.GetLocalizedString("Discarded") : control.GetLocalizedString("Played");
    }

    public void OnPointerEnter(PointerEventData e)
    {
        if (MenuControl.CurrentBattle is { inBattle: true } && tooltipText.IsAlive())
        {
            tooltipText!.text = Label();
            tooltipText.Owner.SetActive(true);
        }
        if (IsSideButton(e) || cardToShow.OrNone() is not { } card) return;
        Control?.infoMenu.OrNone()?.ShowInfo(card, InfoMenu.WorldPositionOf(Owner), false);
    }

    public void OnPointerExit(PointerEventData e)
    {
        SetShown(tooltipText, false);
        if (!IsSideButton(e)) Control?.infoMenu.OrNone()?.HideMenu(false);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button == PointerButton.Right && cardToShow.OrNone() is { } card) Control?.cardViewerMenu.OrNone()?.ShowCard(card);
    }

    static bool IsSideButton(PointerEventData e) => e.Button is PointerButton.Right or PointerButton.Middle;

    static void SetShown(Component? part, bool shown)
    {
        if (part.IsAlive()) part!.Owner.SetActive(shown);
    }

    /// <summary>The card's level as an index into card-front lists: level 1 is 0.</summary>
    public int IndexForLevelOfCard() => Math.Max((cardToShow?.level ?? 0) - 1, 0);

    /// <summary>
    /// The border an entry would wear: the hero path's colour for the user's cards; for the enemy's, the area's own
    /// colour when it has one and its card fronts differ from the path's, else the colour of the path after the run's.
    /// </summary>
    public Color GetColorOfBorder()
    {
        var control = Control;
        var hub = control?.heroMenu.OrNone();
        var battle = MenuControl.CurrentBattle;
        var paths = hub?.heroPaths ?? new List<Progression.HeroPath>();
        var path = battle is { tutorialMode: true } ? (paths.Count > 0 ? paths[0] : null) : hub?.heroPath.OrNone();
        var owner = cardToShow.OrNone()?.player.OrNone();
        if (owner is null || !ReferenceEquals(owner, battle?.playerAI.OrNone())) return path?.cardHistoryBorderColor ?? Color.White;

        var area = control?.areaMenu.OrNone()?.currentArea.OrNone();
        var c = area?.cardHistoryBorderColor ?? Color.White;
        int index = IndexForLevelOfCard();
        if (area is not null && DistanceSquared(c, Color.White) >= 1e-10f && !ReferenceEquals(At(area.cardFrontSprites, index), At(path?.cardFrontSprites, index)))
            return c;
        if (paths.Count == 0) return Color.White;
        int next = path is null ? 0 : (paths.IndexOf(path) + 1) % paths.Count;
        return paths[next].cardHistoryBorderColor;
    }

    static Asset? At(List<Asset>? list, int index) => list is not null && index < list.Count ? list[index] : null;

    static float DistanceSquared(Color a, Color b)
    {
        float r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B, al = a.A - b.A;
        return r * r + g * g + bl * bl + al * al;
    }
}
