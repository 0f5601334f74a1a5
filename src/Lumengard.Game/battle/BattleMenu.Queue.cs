using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Engine.UI;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Battle;

public partial class BattleMenu
{
    /// <summary>Counts resets: a timed step scheduled in an earlier battle finds it changed and does nothing.</summary>
    int battleGeneration;

    /// <summary>Counts every road that moves the battle on (actions, discards, queue runs); see <see cref="AskOpponent"/>.</summary>
    long battleProgress;

    /// <summary>
    /// Runs the queue, one entry per play-speed unit; once it is empty, settles the battle (defeat, victory,
    /// minions left at 0 HP) and runs the stored next step, or opens the user's input. With
    /// <paramref name="oneAtATime"/> the runner stops after an entry that opened a card choice, whose answer resumes
    /// the queue; otherwise it goes on, still one entry at a time.
    /// </summary>
    public void ProcessTriggeredAbilities(bool oneAtATime)
    {
        battleProgress++;
        SetEndTurnButton(false);
        RenderAll(false);
        if (triggeredAbilities.Count > 0)
        {
            Later(GetPlaySpeed(), () => RunHeadEntry(oneAtATime));
            return;
        }
        Settle(oneAtATime);
    }

    void RunHeadEntry(bool oneAtATime)
    {
        // Another chain may have emptied the queue while this one waited.
        if (!RunNextTriggeredAbility(out float wait)) return;
        // Nothing but a choice's answer would resume a held queue, so only a choice may hold it.
        if (oneAtATime && ChoiceIsOpen()) return;
        Later(wait, () => ProcessTriggeredAbilities(oneAtATime));
    }

    /// <summary>
    /// Takes the entry at the front of the queue and runs it in its own guard; <paramref name="wait"/> is the time
    /// recorded beside it. False when the queue is empty.
    /// </summary>
    internal bool RunNextTriggeredAbility(out float wait)
    {
        wait = 0;
        if (triggeredAbilities.Count == 0) return false;
        var entry = triggeredAbilities[0];
        if (triggeredAbilitiesTime.Count > 0) wait = triggeredAbilitiesTime[0];
        triggeredAbilities.RemoveAt(0);
        if (triggeredAbilitiesTime.Count > 0) triggeredAbilitiesTime.RemoveAt(0);
        try
        {
            entry.actionToPerform();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Queued action of '{entry.card.OrNone()?.UniqueID ?? "none"}' (effect '{entry.effect.OrNone()?.UniqueID ?? "none"}')");
        }
        return true;
    }

    static bool ChoiceIsOpen() => MenuControl.Instance?.cardChoiceMenu.OrNone()?.IsChoosing == true;

    void Settle(bool oneAtATime)
    {
        // A decided battle is not decided again by a chain still in flight.
        if (!inBattle) return;
        var userHero = player1.OrNone()?.GetHero();
        if (userHero is null || userHero.GetHP() <= 0)
        {
            CompleteBattle(false);
            return;
        }
        if (!HasStandingHero(playerAI.OrNone()))
        {
            CompleteBattle(true);
            return;
        }
        SweepFallenMinions();
        if (triggeredAbilities.Count > 0)
        {
            ProcessTriggeredAbilities(oneAtATime);
            return;
        }
        // The step stays stored: it runs again every time the queue is found empty.
        if (afterProcessingTriggeredAbilities is { } step)
        {
            RunStep(step);
            return;
        }
        if (!ReferenceEquals(currentPlayer, player1.OrNone())) return;
        SetEndTurnButton(true);
        if (UserHasNothingLeftToDo()) PulseEndTurnButton();
    }

    static bool HasStandingHero(Player? side)
    {
        if (side is null) return false;
        foreach (var card in side.cardsOnBoard)
            if (card is Hero hero && hero.GetHP() > 0) return true;
        return false;
    }

    /// <summary>Minions an ability left at 0 HP without destroying them go now, announced without a source.</summary>
    void SweepFallenMinions()
    {
        foreach (var unit in GetAllUnitsOnBoard())
        {
            if (unit is not Minion minion || !minion.IsAlive() || !ReferenceEquals(minion.GetZone(), board)) continue;
            if (minion.GetHP() > 0) continue;
            TriggerBroadcast.Announce(nameof(Trigger.MinionDestroyed), minion,
                static (t, m) => t.MinionDestroyed(null, null, 0, m));
            minion.player.OrNone()?.PutCardIntoZone(minion, discard);
            minion.InitializeUnit(false);
            RenderAll(false);
        }
    }

    static void RunStep(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Battle step {step.Method.Name}");
        }
    }

    bool UserHasNothingLeftToDo()
    {
        var user = player1.OrNone();
        if (user is null || user.cardsInHand.Count > 0) return false;
        foreach (var card in user.cardsOnBoard)
            if (card is Unit unit && (unit.CanMove() || unit.CanAct())) return false;
        return true;
    }

    /// <summary>Two swells of the button and its glow, the glow then staying lit: the user has nothing left but to end the turn.</summary>
    void PulseEndTurnButton()
    {
        var button = endTurnButton.OrNone();
        if (button is null) return;
        button.Owner.LocalScale = Vector3.One;
        button.Owner.ScaleTo(1.1f, 0.3f).SetEase(Ease.OutSine).SetLoops(2, LoopType.Yoyo).SetDelay(0.3f);
        var glow = EndTurnGlow();
        if (glow is null) return;
        glow.color = new Color(1, 1, 1, 0);
        glow.ColorTo(Color.White, 0.3f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo).SetDelay(0.3f);
        glow.ColorTo(Color.White, 0.3f).SetEase(Ease.InOutSine).SetDelay(1.5f);
    }

    Graphic? EndTurnGlow()
    {
        var button = endTurnButton.OrNone();
        if (button is null || button.Owner.Children.Count == 0) return null;
        return button.Owner.Children[0].GetComponent<Graphic>();
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> (at once for none), unless the battle is reset meanwhile.</summary>
    void Later(float seconds, Action action)
    {
        if (seconds <= 0)
        {
            action();
            return;
        }
        int generation = battleGeneration;
        Invoke(seconds, () =>
        {
            if (generation == battleGeneration) action();
        });
    }
}
