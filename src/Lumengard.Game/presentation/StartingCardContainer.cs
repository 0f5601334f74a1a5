/*
 * Fills one tile from the hero menu's unlock state. RenderCard does it in one pass: it
 * instantiates the shared card template under cardHolder, works out whether the card is locked,
 * and drives the overlay, button and highlight from that one flag. The achievement part follows
 * its own completion state instead. A missing template or widget skips only its own step.
 */
using System.Globalization;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Controls;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

/// <summary>A tile of a starting-card unlock list: the card, and while it is locked its price and the achievement it waits for.</summary>
public class StartingCardContainer : Component
{
    public SceneObject? lockedImage;
    public SceneObject? cardHolder;
    /// <summary>A button with a text inside.</summary>
    public Button? unlockButton;
    public Image? achievementImage;
    public SceneObject? achievementBG;
    public VisibleCard? vc;
    public Card? card;

    public void RenderCard(Card cardToShow)
    {
        card = cardToShow;
        var control = MenuControl.Instance;
        var scene = Scene;
        if (scene is not null && control?.visibleCardTemplate.OrNone() is { } template && cardHolder.IsAlive())
        {
            vc = scene.Instantiate(template, cardHolder);
            vc.isMenuCard = true;
            vc.RenderCard(cardToShow, false);
            vc.Owner.LocalScale = System.Numerics.Vector3.One;
        }

        var hub = control?.heroMenu.OrNone();
        // An artifact is locked until artifactsUnlocked holds it; any other card only if it is
        // listed as unlockable and not yet unlocked. Without a hero menu nothing is locked.
        bool locked = hub is not null
            && ((hub.unlockableCards.Contains(cardToShow) && !hub.startingCardsUnlocked.Contains(cardToShow))
                || (cardToShow is Artifact && !hub.artifactsUnlocked.Contains(cardToShow)));
        lockedImage.OrNone()?.SetActive(locked);
        unlockButton.OrNone()?.Owner.SetActive(locked);
        if (locked) vc.OrNone()?.HighlightRed();
        else vc.OrNone()?.HighlightGreen();
        // The search includes inactive objects because the button has just been hidden when the
        // card is unlocked; the price is written either way, as 0 without a hero menu.
        if (unlockButton.IsAlive() && unlockButton!.Owner.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            label.text = (hub?.StartingCardCost(cardToShow) ?? 0).ToString(CultureInfo.InvariantCulture);

        var achievement = hub?.StartingCardAchievement(cardToShow);
        achievementBG.OrNone()?.SetActive(achievement is not null && !achievement.IsCompleted());
        if (achievement is not null && achievementImage.IsAlive())
            achievementImage!.sprite = CardPictures.Of(control?.csvLoader.OrNone()?.achievementSprite(achievement.GetChineseName()));
    }

    /// <summary>The unlock button's handler; unlocking happens elsewhere.</summary>
    public void UnlockStartingCard() { }
}
