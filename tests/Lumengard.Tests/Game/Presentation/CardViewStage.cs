using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Presentation;
using Lumengard.Game.Shell;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Tests.Game.Presentation;

/// <summary>
/// A game built from the shipped interface content with the battle screen open: card views made from the
/// shipped template, and every picture the tables name "found", so a view's pictures tell which card or effect
/// they show ("Art/icon_buff/Burn").
/// </summary>
public sealed class CardViewStage
{
    public TestGame Game { get; }
    public MenuControl Control => Game.Control;
    public Scene Scene => Game.Scene;

    public CardViewStage(bool openBattle = true)
    {
        Game = TestGame.FromContent(ShippedInterface.Resources);
        // Every picture path loads, as a one-pixel texture named by its path.
        ResourceManager.ResourceLoader = (path, type) => type == typeof(Texture) ? new HeadlessTexture(path, 1, 1, valid: true) : null;
        Scene.Step();
        if (!openBattle) return;
        Game.Battle.ShowMenu();
        Game.Battle.inBattle = true;
    }

    /// <summary>Gives the card (by id) its picture row: "Art/icon_card/" + id.</summary>
    public CardViewStage CardPicture(string id)
    {
        Control.csvLoader!.chineseNameToPlayerCardMap[id] = new ChineseNameToTalentMapInfo { chineseName = id, spriteName = id };
        return this;
    }

    /// <summary>Gives the effect (by id, whose Chinese name is its name key here) its picture row: "Art/icon_buff/" + id.</summary>
    public CardViewStage EffectPicture(string id)
    {
        Control.csvLoader!.chineseNameToBuffMap[id + "CardName"] = new ChineseNameToTalentMapInfo { chineseName = id, spriteName = id };
        return this;
    }

    /// <summary>A card view from the shipped template under <paramref name="screen"/> (the battle screen when none).</summary>
    public VisibleCard View(SceneObject? screen = null) =>
        Scene.Instantiate(Control.visibleCardTemplate!, screen ?? Game.Battle.Owner);

    public static string? PictureOf(Image? image) => image?.sprite?.texture?.Source;

    /// <summary>Whether the object is shown (active itself; its parents are the faces, checked on their own).</summary>
    public static bool Shown(SceneObject? obj) => obj is not null && obj.ActiveSelf;

    public static bool Shown(Component? part) => part is not null && part.Owner.ActiveSelf;

    /// <summary>A number's badge: the text's parent.</summary>
    public static bool BadgeShown(Text? text) => text?.Owner.Parent is { ActiveSelf: true };

    public static Vector3 Offset(SceneObject frame, SceneObject template) => frame.LocalPosition - template.LocalPosition;
}
