using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Engine.UI.Views;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Battle;

/// <summary>
/// Walks the user through the tutorial battle in seven steps: it hears the battle's events, shows each step as
/// corner notices with the tutorial icon, points at the screen with a hand, and keeps the end-turn button unusable
/// until the step that asks for it. Outside the tutorial battle it does nothing.
/// </summary>
public class TutorialControl : Trigger
{
    public const string StartEvent = "StartTutorial", CompleteEvent = "CompleteTutorial";
    public const int LastStep = 6;
    /// <summary>The hand waits this long, then glides and fades over the glide's time, again and again.</summary>
    public const float HandDelay = 0.3f, HandGlide = 1f;
    /// <summary>Step 2 points from the end-turn button this far to its left.</summary>
    public const float EndTurnPointOffset = 150;

    [NotCloned] public BattleMenu? battleMenu;
    /// <summary>The step shown last, 0 to 6.</summary>
    public int stepNumber;
    /// <summary>The icon of every tutorial notice, also how they are found again at the end.</summary>
    public Sprite? tutorialIconSprite;
    /// <summary>The pointing hand; its positions are measured from its anchor with y up.</summary>
    public UIRect? handPointer;
    /// <summary>Set once the last step has been shown: nothing more is shown.</summary>
    public bool isTutorialEnded;

    // The first notice of each step (title key, default title, body key, dismissable, dismissOther, useOverlay, isRight),
    // and the second where there is one.
    static readonly Notice?[][] Notices =
    [
        [new("TutorialTitle1", "Tutorial", "TutorialPrompt1", true, true, true, true), new("TutorialTitle2", "Summoning", "TutorialPrompt2", false, false, false, true)],
        [new("TutorialTitle3", "Movement", "TutorialPrompt3", false, true, false, true)],
        [new("TutorialTitle4", "End Turn", "TutorialPrompt4", false, true, false, false)],
        [new("TutorialTitle5", "Attacking and Damage", "TutorialPrompt5", false, true, false, true)],
        [new("TutorialTitle6", "Range", "TutorialPrompt6", true, true, true, true), new("TutorialTitle7", "Targeting Cards", "TutorialPrompt7", false, false, false, true)],
        [new("TutorialTitle8", "Mana Costs", "TutorialPrompt8", true, true, true, true), new("TutorialTitle9", "Discarding", "TutorialPrompt9", true, false, true, true)],
        [new("TutorialTitle10", "Tutorial Complete", "TutorialPrompt10", true, true, true, true)],
    ];

    sealed record Notice(string TitleKey, string DefaultTitle, string BodyKey, bool Dismissable, bool DismissOther, bool UseOverlay, bool IsRight);

    BattleMenu? Battle => battleMenu.OrNone() ?? MenuControl.Instance?.battleMenu.OrNone();

    bool InTutorial => Battle is { tutorialMode: true };

    bool UsersTurn => Battle is { } battle && battle.currentPlayer is not null && ReferenceEquals(battle.currentPlayer, battle.player1.OrNone());

    protected override void OnStart() => battleMenu = MenuControl.Instance?.battleMenu.OrNone();

    public override void GameStarted()
    {
        base.GameStarted();
        if (!InTutorial) return;
        isTutorialEnded = false;
        stepNumber = 0;
        MenuControl.Instance?.LogEvent(StartEvent);
    }

    public override void GameEnded(bool victory)
    {
        base.GameEnded(victory);
        if (!InTutorial) return;
        if (Scene is not null && ViewManager.For(Scene).Popups is { } popups)
        {
            foreach (var popup in popups.AllPopups())
                if (tutorialIconSprite is not null && ReferenceEquals(popup.Slots.Picture(0)?.Picture, tutorialIconSprite)) popup.Close(instantly: true);
            popups.ClearQueue();
        }
        ShowStep(LastStep);
        isTutorialEnded = true;
    }

    public override void TurnStarted(Player player)
    {
        base.TurnStarted(player);
        if (!InTutorial || !UsersTurn) return;
        if (Battle!.currentRound == 1) ShowStep(0);
        else if (Battle.currentRound == 2) ShowStep(3);
    }

    public override void MinionSummoned(Minion minion)
    {
        base.MinionSummoned(minion);
        if (InTutorial && Battle!.currentRound == 1 && ReferenceEquals(minion.player.OrNone(), Battle.player1.OrNone())) ShowStep(1);
    }

    public override void UnitMoved(Unit unit, Tile? originalTile, Tile? destinationTile)
    {
        base.UnitMoved(unit, originalTile, destinationTile);
        if (!InTutorial || !UsersTurn || Battle!.currentRound != 1) return;
        if (ReferenceEquals(unit, Battle.player1.OrNone()?.GetHero())) ShowStep(2);
    }

    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        base.UnitDamaged(unit, ability, damageAmount, triggerUnitDamage);
        if (!InTutorial || !UsersTurn || Battle!.currentRound != 2 || !ReferenceEquals(unit.player.OrNone(), Battle.playerAI.OrNone())) return;
        if (ability is Attack) { if (stepNumber <= 3) ShowStep(4); }
        else if (stepNumber <= 4) ShowStep(5);
    }

    /// <summary>Shows a step's notices and its pointing hand; nothing once the tutorial has ended.</summary>
    public void ShowStep(int stepNumber)
    {
        if (isTutorialEnded || stepNumber < 0 || stepNumber > LastStep) return;
        this.stepNumber = stepNumber;
        Engine.Diagnostics.Log.Info($"Tutorial step {stepNumber}");
        var control = MenuControl.Instance;
        if (control is null) return;
        foreach (var notice in Notices[stepNumber])
        {
            if (notice is null) continue;
            control.ShowNotification(tutorialIconSprite, control.GetLocalizedString(notice.TitleKey, notice.DefaultTitle),
                control.GetLocalizedString(notice.BodyKey), notice.Dismissable, notice.DismissOther, notice.UseOverlay, notice.IsRight);
        }
        switch (stepNumber)
        {
            case 1:
                bool upIsFree = Battle?.player1.OrNone()?.GetHero()?.GetTile()?.GetTileUp(1)?.isMoveable() ?? false;
                PositionHand(new Vector2(300, -300), upIsFree ? new Vector2(300, -100) : new Vector2(100, -300));
                break;
            case 2:
                if (EndTurnButtonPosition() is { } button) PositionHand(button, button - new Vector2(EndTurnPointOffset, 0));
                break;
            case 3:
                PositionHand(new Vector2(100, -300), new Vector2(100, -100));
                break;
            case LastStep:
                control.LogEvent(CompleteEvent);
                break;
        }
    }

    public void ReShowStep() => ShowStep(stepNumber);

    /// <summary>The end-turn button is usable only in the steps that ask for it (2 and 5).</summary>
    public bool SetEndTurnButton(bool intendedEnabled) => stepNumber is 2 or 5 && intendedEnabled;

    /// <summary>Points the hand from one place to another, over and over, fading as it goes.</summary>
    public void PositionHand(Vector2 fromPos, Vector2 toPos)
    {
        if (handPointer.OrNone() is not { } hand) return;
        CancelHand(hand);
        hand.AnchoredPosition = Canvas(fromPos);
        var target = Canvas(toPos);
        hand.Owner.LocalMoveTo(new Vector3(target, hand.Owner.LocalPosition.Z), HandGlide)
            .SetDelay(HandDelay).SetEase(Ease.InSine).SetLoops(-1, LoopType.Restart);
        if (hand.GetComponent<Image>() is { } image)
        {
            image.color = Color.White;
            image.ColorTo(new Color(1, 1, 1, 0), HandGlide).SetDelay(HandDelay).SetEase(Ease.InSine).SetLoops(-1, LoopType.Restart);
        }
        hand.Owner.SetActive(true);
    }

    /// <summary>Stops the hand and puts it away; every action of the tutorial battle does so.</summary>
    public void HideHandPointer()
    {
        if (handPointer.OrNone() is not { } hand) return;
        CancelHand(hand);
        hand.Owner.SetActive(false);
    }

    /// <summary>Where the hand would point if it was shown now: its anchored position, y up.</summary>
    public Vector2? HandPosition => handPointer.OrNone() is { } hand ? Canvas(hand.AnchoredPosition) : null;

    public bool IsHandShown => handPointer.OrNone() is { Owner.ActiveSelf: true };

    void CancelHand(UIRect hand)
    {
        if (Scene is null) return;
        var tweens = TweenSystem.For(Scene);
        tweens.Kill(hand.Owner);
        if (hand.GetComponent<Image>() is { } image) tweens.Kill(image);
    }

    // The hand's positions are measured up from its anchor; the canvas grows downwards.
    static Vector2 Canvas(Vector2 upwards) => new(upwards.X, -upwards.Y);

    Vector2? EndTurnButtonPosition()
    {
        var button = Battle?.endTurnButton.OrNone();
        var parent = handPointer.OrNone()?.Owner.Parent;
        if (button is null || parent is null) return null;
        var screen = Engine.UI.Canvas.ElementToScreen(button.Owner, Layout.LocalRect(button.Owner).Center);
        var local = Engine.UI.Canvas.ScreenToElement(parent, screen);
        var anchor = Layout.LocalRect(parent).Center;
        return Canvas(local - anchor);
    }

    /// <summary>The per-frame hints: the hand shows the hand of cards while the welcome closes, and the spells while the targeting notice is up.</summary>
    protected override void OnUpdate()
    {
        var battle = Battle;
        if (battle is not { inBattle: true, tutorialMode: true } || IsHandShown || Scene is null) return;
        if (ViewManager.For(Scene).Popups?.Current is not { } popup) return;
        if (stepNumber == 0 && popup.State == ViewState.Hiding)
            PositionHand(new Vector2(0, -600), new Vector2(100, -300));
        else if (stepNumber == 4 && popup.State is ViewState.Showing or ViewState.Shown
            && popup.Slots.Label(0)?.Text == MenuControl.Instance?.GetLocalizedString("TutorialTitle7", "Targeting Cards"))
            PositionHand(new Vector2(0, -600), new Vector2(100, 100));
    }
}
