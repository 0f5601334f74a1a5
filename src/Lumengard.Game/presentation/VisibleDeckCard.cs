/*
 * Fills one row of a deck list from a card and a copy count, bypassing the faces that RenderCard
 * draws. RenderDeckCard must run first, since it stores the card that the star drawing and the
 * viewer read back. The pointer overrides then go straight to the info and viewer menus instead of
 * the screen above.
 */
using System.Globalization;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

/// <summary>One row of a deck list: picture, name, cost, copies. Hovering shows the tooltip; a right click opens the viewer.</summary>
public class VisibleDeckCard : VisibleCard
{
    public SceneObject? naughtyBorder;
    public SceneObject? niceBorder;
    public Image? cardImage;
    public Text? cardNameText;
    public Text? copiesText;

    public void RenderDeckCard(Card cardToShow, int copies)
    {
        // Stops the inherited press and release handlers from forwarding; the hover and click
        // overrides below don't check this flag, so they still work.
        disableInteraction = true;
        card = cardToShow;
        var control = MenuControl.Instance;
        if (cardImage.IsAlive()) cardImage!.sprite = cardToShow.GetSprite() as Engine.UI.Rendering.Sprite;
        if (cardNameText.IsAlive())
        {
            cardNameText!.text = cardToShow.GetName();
            // Names in other scripts need the language's own font.
            if (control is not null && !control.IsEnglish()) cardNameText.font = control.GetSafeFont();
        }
        int cost = cardToShow.GetCost();
        if (costText.IsAlive())
        {
            costText!.text = cost.ToString(CultureInfo.InvariantCulture);
            // A cost of 0 is written as "0", but its badge is hidden.
            costText.Owner.Parent?.SetActive(cost > 0);
        }
        if (copiesText.IsAlive()) copiesText!.text = "x" + copies.ToString(CultureInfo.InvariantCulture);
        if (naughtyBorder.IsAlive()) naughtyBorder!.SetActive(HasTag(cardToShow, control?.naughtyTag));
        if (niceBorder.IsAlive()) niceBorder!.SetActive(HasTag(cardToShow, control?.niceTag));
        // Reads the card field set above, not the parameter.
        RenderStars();
    }

    /// <summary>
    /// A missing controller or tag counts as no match, which hides the border.
    /// </summary>
    static bool HasTag(Card card, CardTag? tag) => tag is not null && card.cardTags.Contains(tag);

    public override void OnPointerEnter(PointerEventData e)
    {
        if (e.Button == PointerButton.Left) MenuControl.Instance?.infoMenu.OrNone()?.ShowInfo(this);
    }

    public override void OnPointerExit(PointerEventData e)
    {
        if (e.Button == PointerButton.Left) MenuControl.Instance?.infoMenu.OrNone()?.HideMenu(false);
    }

    public override void OnPointerClick(PointerEventData e)
    {
        // Unlike the base handler, this doesn't ask showUpgradeView first.
        if (e.Button == PointerButton.Right) OpenCardViewer();
    }
}
