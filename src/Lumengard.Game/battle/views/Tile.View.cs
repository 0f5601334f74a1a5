using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Battle;
using Lumengard.Game.Battle.Views;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules.Board;

/// <summary>
/// The tile's picture: its colour says what the card being held or hovered could do here, an indicator pulses
/// over it, and an icon shows the effect lying on it. A left click hands the tile to the battle's input.
/// </summary>
public partial class Tile : IPointerClickHandler
{
    /// <summary>Reminder tint while the end-turn button is hovered: this unit could still move or act.</summary>
    public static readonly Color ReminderColor = Color.FromBytes(190, 87, 85);
    public static readonly Color EnemyMoveColor = Color.FromBytes(0, 185, 0);
    public const float TargetAlpha = 0.7f;
    public static readonly Color IndicatorPulseColor = new(1, 1, 1, 0.75f);
    public const float IndicatorPulseSeconds = 1f;

    /// <summary>The image whose colour is the tile's highlight.</summary>
    public Image? tileImage;
    /// <summary>The icon of the effect lying on the tile.</summary>
    public Image? effectImage;
    /// <summary>The template the current indicator was made from.</summary>
    [NotCloned] SceneObject? indicatorTemplate;
    /// <summary>The tile holds several effects and that was logged; said once, not at every redraw.</summary>
    [NotCloned] bool reportedEffects;

    /// <summary>Colour, indicator and effect icon of the tile for the battle as it stands.</summary>
    public void RenderTile()
    {
        if (tileImage.IsAlive()) tileImage!.color = Color.Clear;
        if (GetComponent<OpacityGroup>() is { } group) group.alpha = 1;

        var battle = MenuControl.CurrentBattle;
        var (color, chosen) = battle is null ? (Color.Clear, null) : Highlight(battle);
        if (tileImage.IsAlive()) tileImage!.color = color;

        if (chosen is null) DestroyIndicator();
        else if (!ShowsSamePicture(chosen)) RenderTileIndicator(chosen);
        RenderTileEffect();
    }

    (Color color, SceneObject? indicator) Highlight(BattleMenu battle)
    {
        if (battle.hoveringEndTurn)
        {
            var standing = GetUnit();
            bool idle = standing is not null && ReferenceEquals(standing.player.OrNone(), battle.player1.OrNone())
                && (standing.CanMove() || standing.CanAct());
            return (idle ? ReminderColor : Color.Clear, null);
        }

        var selected = battle.selectedVisibleCard.OrNone();
        var active = selected ?? battle.hoveredVisibleCard.OrNone();
        var card = active?.card.OrNone();
        if (card is null || !IsTargetFor(battle, card, picked: selected is not null)) return (Color.Clear, null);

        var map = boardMenu.OrNone();
        var unit = GetUnit();
        if (unit is not null && !ReferenceEquals(unit, card))
        {
            bool enemy = !ReferenceEquals(unit.player.OrNone(), card.player.OrNone());
            return (Color.Red.WithAlpha(TargetAlpha), enemy ? map?.attackIndicator : map?.buffIndicator);
        }
        bool enemyCard = ReferenceEquals(card.player.OrNone(), battle.playerAI.OrNone());
        return ((enemyCard ? EnemyMoveColor : Color.Green).WithAlpha(TargetAlpha), map?.moveIndicator);
    }

    bool IsTargetFor(BattleMenu battle, Card card, bool picked)
    {
        if (picked && battle.targetTiles.Count > 0)
        {
            if (card is not Castable castable) return false;
            var tiles = new List<Tile>(battle.targetTiles) { this };
            return castable.CanTarget(tiles);
        }
        return card.CanTarget(this);
    }

    /// <summary>The pulse goes on when the chosen indicator shows what the current one shows.</summary>
    bool ShowsSamePicture(SceneObject template)
    {
        if (!indicator.IsAlive()) return false;
        if (ReferenceEquals(template, indicatorTemplate)) return true;
        var now = FirstImage(indicator!)?.sprite;
        return now is not null && ReferenceEquals(now, FirstImage(template)?.sprite);
    }

    static Image? FirstImage(SceneObject obj) => obj.GetComponentInChildren<Image>(includeInactive: true);

    /// <summary>Replaces the indicator with one made from <paramref name="template"/>, among the board views, pulsing.</summary>
    public void RenderTileIndicator(SceneObject template)
    {
        DestroyIndicator();
        var scene = Scene;
        if (scene is null) return;
        var parent = MenuControl.CurrentBattle?.player1.OrNone()?.visibleBoardCardsHolder.OrNone() ?? Owner;
        var made = scene.Instantiate(template, parent);
        BattleSpace.PlaceAt(made, BattleSpace.CanvasPoint(Owner));
        indicator = made;
        indicatorTemplate = template;
        if (FirstImage(made) is { } image)
        {
            image.color = Color.Clear;
            image.ColorTo(IndicatorPulseColor, IndicatorPulseSeconds).SetEase(Ease.OutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    void DestroyIndicator()
    {
        if (indicator.IsAlive()) Scene?.Destroy(indicator!);
        indicator = null;
        indicatorTemplate = null;
    }

    /// <summary>The icon of the first effect on the tile; the view shows one.</summary>
    public void RenderTileEffect()
    {
        if (currentEffects.Count > 1 && !reportedEffects) Log.Error("More than one effect on tile");
        reportedEffects = currentEffects.Count > 1;
        if (!effectImage.IsAlive()) return;
        var first = currentEffects.Count > 0 ? currentEffects[0].OrNone() : null;
        effectImage!.Owner.SetActive(first is not null);
        if (first is not null) effectImage.sprite = first.GetSprite() as Sprite;
    }

    /// <summary>Any click but the right or the middle button goes to the battle's input.</summary>
    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button is PointerButton.Right or PointerButton.Middle) return;
        MenuControl.CurrentBattle?.ClickOnTile(this);
    }
}
