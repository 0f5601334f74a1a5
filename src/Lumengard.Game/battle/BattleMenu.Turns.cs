using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle.AI;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Battle;

public partial class BattleMenu
{
    /// <summary>One unit after the mulligan: the opening hands, <c>GameStarted</c>, then the first turn.</summary>
    public void ContinueGame() => Later(GetPlaySpeed(), DealOpeningHands);

    void DealOpeningHands()
    {
        var computer = playerAI.OrNone();
        if (computer is not null)
            for (int i = 0; i < computer.baseDrawsPerTurn; i++) computer.DrawACard();
        if (usingIntentSystem) DealIntentHand();
        var user = player1.OrNone();
        if (user is not null) DrawUpTo(user);
        settingButton.OrNone()?.SetActive(true);
        TriggerBroadcast.Announce(nameof(Trigger.GameStarted), 0, static (t, _) => t.GameStarted());
        NextPlayersTurn();
    }

    static void DrawUpTo(Player side)
    {
        int draws = side.baseDrawsPerTurn - side.cardsInHand.Count;
        for (int i = 0; i < draws; i++) side.DrawACard();
    }

    /// <summary>Added to one play-speed unit before the enemy's next hand is shown.</summary>
    public const float NextHandPreviewDelay = 0.4f;

    /// <summary>A scripted enemy gets a fresh copy of its schedule's current hand; in seasons mode each card may be marked nice or naughty.</summary>
    void DealIntentHand()
    {
        var control = MenuControl.Instance;
        var computer = playerAI.OrNone();
        var hand = computer?.GetHero()?.GetIntentSystem().OrNone()?.GetCurrentHand().OrNone();
        if (computer is null || hand is null) return;
        bool seasons = control?.heroMenu.OrNone() is { seasonsMode: true };
        foreach (var template in hand.GetHandCards())
        {
            if (!template.IsAlive()) continue;
            var card = computer.CreateCardInGameFromTemplate(template);
            if (seasons)
            {
                var mark = GameRandom.Range(0, 3) switch { 0 => control!.niceTag, 1 => control!.naughtyTag, _ => null };
                if (mark is not null) card.cardTags.Add(mark);
            }
            card.DrawThisCard();
        }
        // The user sees the hand after this one a moment later.
        Later(GetPlaySpeed() + NextHandPreviewDelay, () => playerAI.OrNone()?.RenderIntent2ndHand());
    }

    /// <summary>The other side's turn begins; its step (the user's input, or the computer's profile) waits for the queue.</summary>
    public void NextPlayersTurn()
    {
        var user = player1.OrNone();
        var computer = playerAI.OrNone();
        currentPlayer = ReferenceEquals(currentPlayer, user) ? computer : user;
        var starter = player1Starts ? user : computer;
        if (ReferenceEquals(currentPlayer, starter)) currentRound++;
        currentTurn++;
        // Move counts cover the current turn only.
        foreach (var unit in GetAllUnitsOnBoard()) unit.resetMoveCountThisTurn();
        if (currentPlayer is { } side)
            TriggerBroadcast.Announce(nameof(Trigger.TurnStarted), side, static (t, p) => t.TurnStarted(p));
        // The computer's step is stored even without a profile of its own: asking falls back to the default one.
        afterProcessingTriggeredAbilities = ReferenceEquals(currentPlayer, user) ? IndicatePlayersTurn : TakeEnemyTurn;
        ProcessTriggeredAbilities(false);
    }

    /// <summary>Shows the your-turn view and opens the input a moment later.</summary>
    public void IndicatePlayersTurn()
    {
        afterProcessingTriggeredAbilities = null;
        bool fastest = PlaySpeedAtMaximum();
        yourTurnIndicator.OrNone()?.Show(fastest);
        Later(fastest ? 0.2f : 0.7f, () => SetEndTurnButton(true));
    }

    static bool PlaySpeedAtMaximum() =>
        MenuControl.Instance?.settingsMenu.OrNone()?.playSpeedSlider.OrNone() is { } slider && slider.Value >= slider.maxValue;

    /// <summary>One unit later the opponent profile is asked for one action.</summary>
    public void TakeEnemyTurn() => Later(GetPlaySpeed(), AskOpponent);

    /// <summary>The profile this battle's computer plays with: its own, else the default.</summary>
    AIControl? OpponentProfile() => aiControl.OrNone() ?? defaultAIControl.OrNone();

    void AskOpponent()
    {
        var computer = playerAI.OrNone();
        // A chain that fires after the battle was decided, or after the turn passed on, has nothing to ask.
        if (!inBattle || computer is null || !ReferenceEquals(currentPlayer, computer)) return;
        var profile = OpponentProfile();
        if (profile is null)
        {
            Log.Error("TakeEnemyTurn: the battle has no opponent profile, not even a default one; the computer's turn ends");
            EndTurn();
            return;
        }
        long progressBefore = battleProgress;
        bool done;
        try
        {
            done = profile.TakeAITurn(computer);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Opponent profile {profile.GetType().Name} on '{profile.Owner.Path}'; the computer's turn ends");
            done = true;
        }
        if (done)
        {
            EndTurn();
            return;
        }
        // "Not done" promises an action whose road runs the queue again; without one nothing would ever ask again.
        if (battleProgress == progressBefore && triggeredAbilities.Count == 0)
        {
            Log.Error($"Opponent profile {profile.GetType().Name} on '{profile.Owner.Path}' answered 'not done' without starting an action; the computer's turn ends");
            EndTurn();
        }
    }

    /// <summary>
    /// The cards this end of turn has discarded: one that a reaction puts back into the hand stays there, so
    /// that the passes always come to an end.
    /// </summary>
    readonly List<Card> discardedThisEndOfTurn = new();

    /// <summary>
    /// Discards the ending side's discardable hand one card per pass (the settle step comes back here), then
    /// announces <c>TurnEnded</c> and goes on to the draw and reset.
    /// </summary>
    public void EndTurn()
    {
        var side = currentPlayer.OrNone();
        if (side is null) return;
        var card = FirstDiscardable(side);
        if (card is not null)
        {
            discardedThisEndOfTurn.Add(card);
            afterProcessingTriggeredAbilities = EndTurn;
            var view = side.GetVisibleCardForCard(card);
            if (view is not null)
            {
                Later(GetPlaySpeed() / 2, () => AnimateDiscard(view, true));
                return;
            }
            DiscardGuarded(card, true);
            ProcessTriggeredAbilities(false);
            return;
        }
        discardedThisEndOfTurn.Clear();
        TriggerBroadcast.Announce(nameof(Trigger.TurnEnded), side, static (t, p) => t.TurnEnded(p));
        afterProcessingTriggeredAbilities = EndTurnDrawAndReset;
        ProcessTriggeredAbilities(false);
    }

    Card? FirstDiscardable(Player side)
    {
        foreach (var card in side.cardsInHand)
        {
            if (!card.CanBeDiscarded(true)) continue;
            if (!discardedThisEndOfTurn.ContainsRef(card)) return card;
            Log.Warning($"EndTurn: '{card.UniqueID}' came back to the hand after its end-of-turn discard; it stays");
        }
        return null;
    }

    /// <summary>The side that ended its turn is made ready for its next one, then the other side's turn follows.</summary>
    public void EndTurnDrawAndReset()
    {
        var side = currentPlayer.OrNone();
        if (side is null) return;
        DrawUpTo(side);
        if (usingIntentSystem && ReferenceEquals(side, playerAI.OrNone())) DealIntentHand();
        if (side.currentMana != side.initialMana) side.ChangeMana(side.initialMana - side.currentMana);
        foreach (var card in side.GetArtifacts())
            if (card is Artifact { currentCoolDown: > 0 } artifact) artifact.currentCoolDown--;
        foreach (var card in side.cardsOnBoard)
        {
            if (card is not Unit unit) continue;
            unit.remainingMoves = unit.GetInitialMoves();
            unit.remainingActions = unit.GetInitialActions();
        }
        TriggerBroadcast.Announce(nameof(Trigger.AfterTurnEnded), side, static (t, p) => t.AfterTurnEnded(p));
        afterProcessingTriggeredAbilities = NextPlayersTurn;
        ProcessTriggeredAbilities(false);
    }
}
