using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Controls;
using Lumengard.Engine.UI.Popups;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Adventure;
using Lumengard.Game.Battle;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.BattleScreenshot;

/// <summary>
/// What the picture shows on top of the battle: nothing more ("battle"); the developer panel of the settings, opened
/// in test mode with a few cheats used ("developer"); or the area's weather with its traps and an accepted special
/// challenge ("weather"); or full hands, mana and item slots with the numbers that rise from the piles near the end
/// of their rise ("counters").
/// </summary>
public sealed class ScreenScene
{
    public static readonly string[] Names = ["battle", "developer", "weather", "counters"];

    const int FullHand = 10;

    readonly string name;

    public ScreenScene(string name) => this.name = name;

    /// <summary>Runs once the run is set up, before the battle is.</summary>
    public void BeforeSetup(MenuControl control)
    {
        if (name != "weather") return;
        control.futureFeatureOn = true;
        control.adventureMenu!.weatherController!.currentWeather = WeatherType.Rain;
        // The most traps a board of this width may get, so that the picture shows them.
        control.adventureMenu.weatherController.trapGenerationCountMin = [2, 3, 4];
        AcceptChallenge(control);
    }

    /// <summary>Runs once the battle stands where the picture is taken.</summary>
    public void AfterBattle(MenuControl control, Scene scene)
    {
        if (name == "counters") RaiseCounters(control, scene);
        if (name != "developer") return;
        control.testMode = true;
        var settings = control.settingsMenu!;
        settings.ShowMenu();
        Type(settings, "HandRow", "Warrior11");
        Type(settings, "DamageRow", "2");
        settings.AddCardToHand();
        settings.DoDamageToEnemyHero();
        settings.DoDamageToEnemyHero();
        scene.RunFor(0.5);
    }

    /// <summary>
    /// Copies of each hand's own cards fill it to ten, all ten mana pips lit and every item slot taken by a copy of the
    /// first equipped item; then both sides draw and discard.
    /// </summary>
    static void RaiseCounters(MenuControl control, Scene scene)
    {
        var battle = control.battleMenu!;
        var sides = new[] { battle.player1!, battle.playerAI! };
        foreach (var side in sides)
        {
            var kept = side.cardsInHand.ToList();
            for (int i = 0; kept.Count > 0 && side.cardsInHand.Count < FullHand; i++)
                side.PutCardIntoZone(side.CreateCardInGameFromTemplate(kept[i % kept.Count]), battle.hand);
            side.initialMana = side.currentMana = FullHand;
        }
        if (control.heroMenu!.artifactsEquipped.FirstOrDefault() is { } item)
            foreach (var slot in battle.artifactSlotMenu!.slots)
                slot.RenderArtifact(battle.player1!.CreateCardInGameFromTemplate(item));
        battle.RenderAll(false);
        scene.RunFor(1);
        foreach (var side in sides)
        {
            battle.boardMenu!.CardsDrawnEffect(side, 2);
            battle.boardMenu.CardsDiscardedEffect(side, 3);
        }
        // Near the top of the rise and still at full strength, where the numbers are at their largest.
        scene.RunFor(1.4 * battle.GetPlaySpeed());
    }

    static void Type(SettingsMenu settings, string row, string text)
    {
        foreach (var field in settings.testPanel!.GetComponentsInChildren<InputField>())
            if (field.Owner.Parent?.name == row) field.Text = text;
    }

    /// <summary>The event screen as it stands when the user has taken a card challenge before the fight.</summary>
    static void AcceptChallenge(MenuControl control)
    {
        var events = control.eventMenu!;
        var scene = events.Scene!;
        var content = control.content!;
        events.isSpecialChallenge = true;
        events.specialChallengeVcCard = scene.CreateObject("ChallengeCard", events.Owner).AddComponent<VisibleCard>();
        events.specialChallengeVcCard.card = content.Load<Card>("Enemies/FogWisp");
        events.specialChallengeRewardImage = scene.CreateObject("RewardImage", events.Owner).AddComponent<Image>();
        events.specialChallengeRewardImage.sprite = SpriteLibrary.Default?.Load("Art/UI/Badges/StarFull");
        events.specialChallengeRewardCountText = Label(events, "x1");
        events.specialChallengeRewardText = Label(events, "Upgrade");
        events.specialChallengeRewardDesc = Label(events, "Upgrade a card of your deck for free.");
    }

    static LabelSlot Label(EventMenu events, string text)
    {
        var label = events.Scene!.CreateObject("Label", events.Owner).AddComponent<LabelSlot>();
        label.Text = text;
        return label;
    }
}
