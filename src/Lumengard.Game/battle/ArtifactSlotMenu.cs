using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle;

/// <summary>
/// The user's item slots on the battle screen: one slot view per equipped artifact or potion, in equipped order. The
/// slots hand their cards' pointer events to the battle screen, so an item is used like a card from the hand.
/// </summary>
public class ArtifactSlotMenu : BasicMenu
{
    /// <summary>The slot views the screen has, in order.</summary>
    public List<VisibleArtifactSlot> slots = new();
    /// <summary>A screen that lists no slots of its own gets this many copies of <see cref="slotTemplate"/> under the menu.</summary>
    public VisibleArtifactSlot? slotTemplate;
    public int slotCount;

    protected override void OnCreate()
    {
        if (slots.Count > 0 || !slotTemplate.IsAlive() || Scene is not { } scene) return;
        for (int i = 0; i < slotCount; i++)
        {
            var slot = scene.Instantiate(slotTemplate!, Owner);
            slot.Owner.name = $"Slot {i}";
            slot.Owner.SetActive(false);
            slots.Add(slot);
        }
    }

    static BattleMenu? Battle => MenuControl.CurrentBattle;

    /// <summary>
    /// Outside the tutorial, a battle copy for the user of every equipped item, each shown in its slot. Items beyond
    /// the screen's slots still take part in the battle but cannot be shown or used; that is logged, naming them.
    /// </summary>
    public void SetupSlots()
    {
        var control = MenuControl.Instance;
        var battle = control?.battleMenu.OrNone();
        var hub = control?.heroMenu.OrNone();
        var user = battle?.player1.OrNone();
        if (battle is null || hub is null || user is null || battle.tutorialMode) return;
        var unshown = new List<string>();
        int i = 0;
        foreach (var item in hub.artifactsEquipped)
        {
            if (!item.IsAlive()) continue;
            var card = user.CreateCardInGameFromTemplate(item);
            if (i < slots.Count) slots[i].OrNone()?.RenderArtifact(card);
            // A screen without slot views (a scene built without content) shows nothing, so it leaves nothing out either.
            else if (slots.Count > 0) unshown.Add(item.UniqueID);
            i++;
        }
        if (unshown.Count > 0)
            Log.Warning($"The battle screen has {slots.Count} item slots; {unshown.Count} more equipped item(s) cannot be shown or used: {string.Join(", ", unshown)}");
    }

    /// <summary>Shows slot i exactly while the user has an i-th artifact (and this is not the tutorial), with its state and border.</summary>
    public void RenderSlots()
    {
        var battle = Battle;
        var artifacts = battle?.player1.OrNone()?.GetArtifacts() ?? new List<Card>();
        bool tutorial = battle?.tutorialMode ?? false;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i].OrNone();
            if (slot is null) continue;
            bool shown = i < artifacts.Count && !tutorial;
            slot.Owner.SetActive(shown);
            if (!shown) continue;
            slot.RenderArtifact(artifacts[i]);
            slot.RenderOutliner(artifacts[i]);
        }
    }

    public override void SelectVisibleCard(VisibleCard vc, bool withClick) => Battle?.SelectVisibleCard(vc, withClick);

    public override void DeSelectVisibleCard(VisibleCard vc, bool withClick) => Battle?.DeSelectVisibleCard(vc, withClick);

    public override void ClickVisibleCard(VisibleCard vc) => Battle?.ClickVisibleCard(vc);
}
