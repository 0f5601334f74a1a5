using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Popups;
using Lumengard.Game.Presentation;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle;

/// <summary>
/// The battle screen's reminder of the special challenge the user accepted before the fight: the challenge's card
/// and its reward, copied from the event screen at set-up so that both show the same.
/// </summary>
public class SpecialChallengeView : Component
{
    public Image? rewardImage;
    public LabelSlot? rewardCount;
    public VisibleCard? card;
    public LabelSlot? rewardDesc;
    public LabelSlot? rewardTitle;
    /// <summary>Where the card view is made, from the controller's card-view template, when none is authored.</summary>
    public SceneObject? cardHolder;

    public void Show()
    {
        Owner.SetActive(true);
        var events = MenuControl.Instance?.eventMenu.OrNone();
        if (events is null)
        {
            Log.Warning("SpecialChallengeView: there is no event screen to take the challenge from");
            return;
        }
        if (CardView() is { } view)
        {
            view.isEnemy = true;
            view.RenderCard(events.specialChallengeVcCard.OrNone()?.card.OrNone(), false);
        }
        if (rewardImage.OrNone() is { } image) image.sprite = events.specialChallengeRewardImage.OrNone()?.sprite;
        Copy(events.specialChallengeRewardCountText, rewardCount);
        Copy(events.specialChallengeRewardDesc, rewardDesc);
        Copy(events.specialChallengeRewardText, rewardTitle);
    }

    public void Hide() => Owner.SetActive(false);

    /// <summary>The panel's card view; made once, and only shown: the card is a reminder, not something to play.</summary>
    VisibleCard? CardView()
    {
        if (card.OrNone() is { } view) return view;
        if (cardHolder.OrNone() is not { } holder || Scene is not { } scene
            || MenuControl.Instance?.visibleCardTemplate.OrNone() is not { } template) return null;
        card = scene.Instantiate(template, holder);
        card.disableInteraction = true;
        return card;
    }

    static void Copy(LabelSlot? from, LabelSlot? to)
    {
        if (to.OrNone() is { } label) label.Text = from.OrNone()?.Text ?? "";
    }
}
