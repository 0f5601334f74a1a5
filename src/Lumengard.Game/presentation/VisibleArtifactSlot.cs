using System.Globalization;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

/// <summary>One equipped-item slot of the battle: the item's picture, its cooldown and cost, and a border that says whether it can be used.</summary>
public class VisibleArtifactSlot : VisibleCard
{
    public Image? bgImage;
    public Image? cardImage;
    /// <summary>Inside the cooldown badge.</summary>
    public Text? coolDownText;
    public Sprite? passiveBorder;
    public Sprite? activeBorder;

    public void RenderArtifact(Card? item)
    {
        var artifact = item as Artifact;
        var coolDownBadge = coolDownText.OrNone()?.Owner.Parent;
        if (artifact is not null)
        {
            var removed = MenuControl.CurrentBattle?.removedFromGame;
            bool shown = artifact.currentCoolDown > 0 || (removed is not null && ReferenceEquals(artifact.GetZone(), removed));
            coolDownBadge?.SetActive(shown);
            if (coolDownText.IsAlive()) coolDownText!.text = Number(artifact.currentCoolDown);
        }
        else coolDownBadge?.SetActive(false);

        card = item;
        if (cardImage.IsAlive()) cardImage!.sprite = item is null ? null : CardPictures.CardIcon(item);
        int cost = item?.GetCost() ?? 0;
        bool coolingDown = artifact is not null && artifact.currentCoolDown != 0;
        costText.OrNone()?.Owner.Parent?.SetActive(item is not null && cost > 0 && !coolingDown);
        if (costText.IsAlive()) costText!.text = Number(cost);
    }

    /// <summary>The active border for a castable with an ability that is not cooling down; the passive one otherwise.</summary>
    public void RenderOutliner(Card? item)
    {
        if (!bgImage.IsAlive()) return;
        bool active = item is Castable { activatedAbility: not null } && item.activatedAbility.IsAlive()
            && !(item is Artifact { currentCoolDown: not 0 });
        bgImage!.sprite = active ? activeBorder : passiveBorder;
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
