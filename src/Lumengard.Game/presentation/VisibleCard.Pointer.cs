using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

// The view only forwards: each screen decides what a press, hover or click on one of its cards means.
public partial class VisibleCard : IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    IPointerClickHandler, IBeginDragHandler, IEndDragHandler
{
    /// <summary>The nearest screen at or above the view.</summary>
    protected BasicMenu? Screen => GetComponentInParent<BasicMenu>();

    bool Forwards(PointerEventData e) => e.Button == PointerButton.Left && !disableInteraction;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (Forwards(e)) Screen?.SelectVisibleCard(this, true);
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (Forwards(e)) Screen?.DeSelectVisibleCard(this, true);
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        if (Forwards(e)) Screen?.SelectVisibleCard(this, false);
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        if (Forwards(e)) Screen?.DeSelectVisibleCard(this, false);
    }

    /// <summary>A right click on a card with an upgrade view opens the card viewer, even on a card that takes no other input.</summary>
    public virtual void OnPointerClick(PointerEventData e)
    {
        if (e.Button == PointerButton.Middle) return;
        if (e.Button == PointerButton.Right && card is not null && card.showUpgradeView())
        {
            // The seasonal offer keeps its nice card to itself.
            if (Control?.heroMenu.OrNone() is { seasonsMode: true } && niceCard.IsAlive() && niceCard!.ActiveSelf) return;
            OpenCardViewer();
            return;
        }
        if (!disableInteraction) Screen?.ClickVisibleCard(this);
    }

    protected void OpenCardViewer()
    {
        if (card is null) return;
        Control?.battleMenu.OrNone()?.CancelSelectVisibleCard();
        Control?.cardViewerMenu.OrNone()?.ShowCard(card);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e) { }
}
