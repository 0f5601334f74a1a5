using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Presentation;

// The board token: a unit on its tile with live numbers, its frames, its status icons or the actions and moves left.
public partial class VisibleCard
{
    /// <summary>Each extra frame of an effect with charges sits this far right and up from the one before.</summary>
    public const float ExtraFrameStep = 4f;

    /// <summary>Draws the board face of a unit: live power and HP, frames by side and kind, effect icons.</summary>
    public void RenderCardOnBoard(Unit unit)
    {
        RenderCard(unit, false);
        if (!ghostCardBGImage.IsAlive()) return;

        SetActive(boardCard, true);
        SetActive(handCard, false);
        SetActive(enemyCard, false);
        SetActive(Badge(costText), false);
        SetActive(normalBGImage.OrNone()?.Owner, false);
        GetCardOnBoardBorderSprite();

        if (unit is not LargeHero && boardMaskImage.IsAlive())
            boardMaskImage!.sprite = unit is Hero ? boardCardHeroMaskSprite : boardCardMinionMaskSprite;

        isSleeping = false;
        foreach (var effect in unit.currentEffects)
            if (effect.IsAlive() && effect.UniqueID == SleepEffectId) isSleeping = true;
        SetInactive(!unit.CanAct() && !unit.CanMove(), isSleeping);

        SetActive(Badge(hPTextCard), false);
        SetActive(heroIcon, unit is Hero);
        var weapon = (unit as Hero)?.weapon.OrNone();
        var weaponBadge = weaponIcon.OrNone()?.Owner.Parent;
        SetActive(weaponBadge, weapon is not null);
        if (weapon is not null)
        {
            SetSprite(weaponIcon, CardPictures.CardIcon(weapon));
            SetText(weaponBadge?.GetComponentInChildren<Text>(includeInactive: true), Number(weapon.GetDuality()));
        }

        SetSprite(BadgeImage(powerTextBoard), GetPowerIconSprite());
        SetText(powerTextBoard, Number(unit.GetPower(null, null)));
        int hp = unit.GetHP();
        SetText(hPTextBoard, Number(hp));
        if (hPTextBoard.IsAlive()) hPTextBoard!.color = hp < unit.GetBaseHP(false, null) ? hpTextLessThanMaxColor : hpTextOriginalColor;

        RenderEffectIcons(unit);
    }

    /// <summary>Shows the frame pair of the unit's side and kind and remembers them with the matching inactive frame.</summary>
    public void GetCardOnBoardBorderSprite()
    {
        SceneObject?[] all =
        [
            boardBGPlayerHero, boardBGUnderPlayerHero, inactiveBoardPlayerHero,
            boardBGPlayerUnit, boardBGUnderPlayerUnit, inactiveBoardPlayerUnit,
            boardBGEnemyBoss, boardBGUnderEnemyBoss, inactiveBoardEnemyBoss,
            boardBGEnemyMinion, boardBGUnderEnemyMinion, inactiveBoardEnemyMinion,
        ];
        foreach (var frame in all) SetActive(frame, false);
        if (card is not Unit)
        {
            Log.Error("what else can you be? " + (card?.GetName() ?? "none"));
            return;
        }
        bool enemy = IsEnemySide(card), minion = card is Minion;
        int first = (enemy ? 6 : 0) + (minion ? 3 : 0);
        currentBorderImage = all[first];
        currentUnderBorderImage = all[first + 1];
        currentInactiveImage = all[first + 2];
        SetActive(currentBorderImage, true);
        SetActive(currentUnderBorderImage, true);
    }

    /// <summary>Up to three icons per kind, newest effect first; an effect with charges gets up to two extra frames stacked on its icon.</summary>
    void RenderEffectIcons(Unit unit)
    {
        foreach (var icon in positiveEffectImages) SetActive(Holder(icon), false);
        foreach (var icon in negativeEffectImages) SetActive(Holder(icon), false);
        int positives = 0, negatives = 0;
        for (int i = unit.currentEffects.Count - 1; i >= 0; i--)
        {
            var effect = unit.currentEffects[i];
            if (!effect.IsAlive() || !effect.isVisibleOnCard) continue;
            if (effect.isPositive)
            {
                if (positives < IconsPerKind && positives < positiveEffectImages.Count) ShowEffect(positiveEffectImages[positives++], effect);
            }
            else if (negatives < IconsPerKind && negatives < negativeEffectImages.Count) ShowEffect(negativeEffectImages[negatives++], effect);
        }
    }

    void ShowEffect(Image icon, Effect effect)
    {
        var holder = Holder(icon);
        if (holder is null) return;
        holder.SetActive(true);
        var picture = CardPictures.EffectIcon(effect);
        icon.sprite = picture;
        // The frames of the previous render go; the icon itself is the holder's first child.
        var scene = Scene;
        for (int i = holder.ChildCount - 1; i >= 1; i--) scene?.Destroy(holder.GetChild(i));
        if (effect.remainingCharges < 2 || !effectBorderTemplate.IsAlive() || scene is null) return;
        int frames = Math.Min(effect.remainingCharges, 3) - 1;
        for (int k = 1; k <= frames; k++)
        {
            var frame = scene.Instantiate(effectBorderTemplate!, holder);
            frame.SetActive(true);
            if (frame.ChildCount > 0 && frame.GetChild(0).GetComponent<Image>() is { } image) image.sprite = picture;
            // Right and up: the interface's y runs down.
            frame.LocalPosition += new Vector3(ExtraFrameStep * k, -ExtraFrameStep * k, 0);
        }
    }

    static SceneObject? Holder(Image? icon) => icon.IsAlive() ? icon!.Owner.Parent : null;

    // ---------------------------------------------------------------- alternative view

    /// <summary>The actions and moves left this turn instead of the effect icons; a sleeping unit shows neither.</summary>
    public void ShowAltview()
    {
        SetActive(effectsPanel, false);
        if (!altInfoPanel.IsAlive()) return;
        altInfoPanel!.SetActive(true);
        var unit = card as Unit;
        AltRow(0, unit?.remainingActions ?? 0);
        AltRow(1, unit?.remainingMoves ?? 0);
    }

    void AltRow(int row, int value)
    {
        if (altInfoPanel!.ChildCount <= row || altInfoPanel.GetChild(row) is not { ChildCount: > 2 } line) return;
        var number = line.GetChild(2);
        bool shown = !isSleeping && value > 0;
        number.SetActive(shown);
        if (shown) SetText(number.GetComponentInChildren<Text>(includeInactive: true), Number(value));
    }

    public void HideAltView()
    {
        SetActive(effectsPanel, true);
        SetActive(altInfoPanel, false);
    }
}
