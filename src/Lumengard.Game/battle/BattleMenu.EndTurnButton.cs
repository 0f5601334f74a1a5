using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;

namespace Lumengard.Game.Battle;

public partial class BattleMenu
{
    /// <summary>
    /// Opens or closes the user's input. In the user's turn the button stays clickable while an action resolves,
    /// and a press kept pending meanwhile ends the turn as soon as the input would reopen.
    /// </summary>
    public void SetEndTurnButton(bool enabled)
    {
        bool opening = enabled && !player1CanAct;
        player1CanAct = enabled;
        if (opening && !willEndWhenAnimationFinish) HoverCardUnderPointer();
        var user = player1.OrNone();
        var computer = playerAI.OrNone();
        player1TurnImage.OrNone()?.SetActive(currentPlayer is not null && ReferenceEquals(currentPlayer, user));
        playerAITurnImage.OrNone()?.SetActive(currentPlayer is not null && ReferenceEquals(currentPlayer, computer));
        if (tutorialMode)
        {
            setEndTurnButton(tutorialControl.OrNone()?.SetEndTurnButton(enabled) ?? enabled);
            return;
        }
        if (!ReferenceEquals(currentPlayer, computer))
        {
            isAnimatingNow = !enabled;
            if (willEndWhenAnimationFinish)
            {
                setEndTurnButton(false);
                Player1PressedEndTurn();
            }
            else setEndTurnButton(true);
            return;
        }
        setEndTurnButton(false);
        willEndWhenAnimationFinish = false;
    }

    /// <summary>Makes both end-turn buttons interactable or not.</summary>
    public void setEndTurnButton(bool enabled)
    {
        if (endTurnButton.OrNone() is { } button) button.interactable = enabled;
        if (endTurnFrameButton.OrNone() is { } frame) frame.interactable = enabled;
    }

    /// <summary>The user ends the turn; while an action resolves the press is kept until the input would reopen.</summary>
    public void Player1PressedEndTurn()
    {
        if (ReferenceEquals(currentPlayer, player1.OrNone()) && isAnimatingNow)
        {
            willEndWhenAnimationFinish = true;
            setEndTurnButton(false);
            return;
        }
        targetTiles.Clear();
        if (endTurnButton.OrNone() is { } button) button.Owner.LocalScale = Vector3.One;
        if (EndTurnGlow() is { } glow && glow.Scene is { } scene)
        {
            TweenSystem.For(scene).Kill(glow);
            glow.ColorTo(new Color(1, 1, 1, 0), 0.7f);
        }
        PointerExitedEndTurn();
        afterProcessingTriggeredAbilities = EndTurn;
        if (currentPlayer.OrNone() is { } side)
            Triggers.TriggerBroadcast.Announce(nameof(Triggers.Trigger.BeforeEndTurn), side, static (t, p) => t.BeforeEndTurn(p));
        ProcessTriggeredAbilities(true);
    }

    /// <summary>While the input is open: the next-draw preview, the tiles of units that could still move or act, and their actions and moves left.</summary>
    public void PointerEnterEndTurn()
    {
        if (!player1CanAct) return;
        if (!PlaySpeedAtMaximum()) player1.OrNone()?.GhostDrawNextHand();
        hoveringEndTurn = true;
        boardMenu.OrNone()?.RenderBoard();
        AltViewPressed();
    }

    public void PointerExitedEndTurn()
    {
        player1.OrNone()?.HideGhostHand();
        hoveringEndTurn = false;
        boardMenu.OrNone()?.RenderBoard();
        AltViewReleased();
    }
}
