/*
 * Checks that starting a battle copies the special challenge of the event screen onto the battle's
 * own panel, or hides the panel when none was accepted. The test fills the event menu's widgets,
 * builds a blank panel with matching widgets, hands it to the battle and then calls Start. Both
 * sides must be in place by then, because the copying happens during the start.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Popups;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Battle;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Tests.Game.Battle.Driver;

namespace Lumengard.Tests.Game.Battle;

public class SpecialChallengeViewTests
{
    /// <summary>
    /// The parent must already belong to a scene, since the new object is created through it.
    /// </summary>
    static LabelSlot Label(SceneObject parent, string name, string text)
    {
        var label = parent.Scene!.CreateObject(name, parent).AddComponent<LabelSlot>();
        label.Text = text;
        return label;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_panel_repeats_the_accepted_challenge_of_the_event_screen_and_stays_hidden_without_one(bool accepted)
    {
        using var driver = new BattleDriver(EncounterBuilder.Make()).WithRun("Battle/Heroes/Knight", new[] { "Battle/Spells/Firebolt" });
        var scene = driver.Scene;
        var events = driver.Game.Control.eventMenu!;
        var challengeCard = FixtureContent.Load<Card>("Battle/Minions/Grunt");
        events.specialChallengeVcCard = scene.CreateObject("ChallengeCard", events.Owner).AddComponent<VisibleCard>();
        events.specialChallengeVcCard.card = challengeCard;
        var reward = new Sprite { name = "Upgrade" };
        events.specialChallengeRewardImage = scene.CreateObject("RewardImage", events.Owner).AddComponent<Image>();
        events.specialChallengeRewardImage.sprite = reward;
        events.specialChallengeRewardCountText = Label(events.Owner, "Count", "x1");
        events.specialChallengeRewardDesc = Label(events.Owner, "Desc", "Upgrade a card of your deck");
        events.specialChallengeRewardText = Label(events.Owner, "Title", "Upgrade");
        // The event widgets are filled in both rows, so this flag alone decides whether the panel
        // shows; leftover content must not bring it up.
        events.isSpecialChallenge = accepted;

        var panel = scene.CreateObject("Challenge", driver.Battle.Owner).AddComponent<SpecialChallengeView>();
        panel.card = scene.CreateObject("Card", panel.Owner).AddComponent<VisibleCard>();
        panel.rewardImage = scene.CreateObject("Reward", panel.Owner).AddComponent<Image>();
        panel.rewardCount = Label(panel.Owner, "Count", "");
        panel.rewardDesc = Label(panel.Owner, "Desc", "");
        panel.rewardTitle = Label(panel.Owner, "Title", "");
        driver.Battle.specialChallengeView = panel;

        driver.Start();

        Assert.Equal(accepted, panel.Owner.ActiveSelf);
        // The contents of a hidden panel are left unchecked.
        if (!accepted) return;
        Assert.Same(challengeCard, panel.card.card);
        // The test does not set this on the event screen's card, so the mark has to come from
        // filling the panel.
        Assert.True(panel.card.isEnemy);
        Assert.Same(reward, panel.rewardImage.sprite);
        Assert.Equal(("x1", "Upgrade a card of your deck", "Upgrade"), (panel.rewardCount.Text, panel.rewardDesc.Text, panel.rewardTitle.Text));
    }
}
