/*
 * Build creates a camera, a screen canvas and a separate world-space board inside one scene load,
 * using UiBuilder to make boxes, images and texts. Each Build method fills its own region of the
 * screen with one group of features. Positions are set by hand as x, y, width and height for a
 * 1920 by 1080 layout, so moving or resizing one region means checking its neighbours. The
 * pictures come from the files DemoArt writes, which must exist before Build loads them.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Controls;
using Lumengard.Engine.UI.LayoutGroups;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Engine.UI;

namespace Lumengard.UiScreenshot;

/// <summary>
/// One screen that shows every part of the toolkit at once: texts in six languages with colour, bold, size and link
/// tags (and broken tags shown as text), buttons (one disabled) and a toggle drawn with images and texts, a fill bar and a radial
/// fill, best fit, a grid of sprites, an opacity group at half alpha over a bright stripe, a clipped list, a
/// world-space board drawn through a camera, and a nested canvas that sorts above it.
/// </summary>
static class DemoScene
{
    static readonly Color Gold = Color.FromBytes(232, 198, 106);
    static readonly Color Ink = Color.FromBytes(226, 230, 240);

    /// <summary>
    /// The last two lines test the parser rather than a language: an unclosed tag and an unknown
    /// colour must show as plain text, and the eight-digit colour #ff80c0aa carries its own alpha,
    /// aa.
    /// </summary>
    public static readonly string[] Lines =
    {
        "<color=#e8c66a>English</color>  Deal <b><color=red>5</color></b> damage to an enemy minion, then draw <color=green>2</color> cards.",
        "<color=#e8c66a>简体中文</color>  对一个敌方随从造成<color=red>5</color>点伤害，然后抽<color=green>2</color>张牌。「战术」卡牌构筑冒险！",
        "<color=#e8c66a>日本語</color>  敵のミニオン1体に<color=red>5</color>ダメージを与え、カードを<color=green>2</color>枚引く。",
        "<color=#e8c66a>한국어</color>  적 하수인 하나에게 피해를 <color=red>5</color> 주고 카드를 <color=green>2</color>장 뽑습니다.",
        "<color=#e8c66a>Русский</color>  Нанесите <color=red>5</color> урона вражескому существу и возьмите <color=green>2</color> карты.",
        "<color=#e8c66a>Tiếng Việt</color>  Gây <color=red>5</color> sát thương cho một tay sai của địch, rồi rút <color=green>2</color> lá bài.",
        "Read <link=rules><color=#4fc3f7>the rulebook</color></link>; a <broken tag and <color=nope>an unknown colour</color> stay as text.",
        "<size=48>Big</size> and <size=22>small</size> sizes share one baseline, <color=#ff80c0aa>translucent</color> too.",
    };

    /// <summary>
    /// Returns the screen canvas only. The camera and the board are created directly in the scene,
    /// not under this object.
    /// </summary>
    public static SceneObject Build(Scene scene, SpriteLibrary art)
    {
        var ui = new UiBuilder(scene);
        // Gives null when a picture cannot be loaded. That null is passed on to the images, just
        // as null is passed on purpose for flat coloured boxes.
        Sprite? Art(string name) => art.Load("Art/demo/" + name);
        var panel = Art("panel");
        // The border is set on the loaded sprite before any image uses it. It keeps the frame's
        // corners unstretched when the panel is drawn sliced at other sizes.
        if (panel is not null) panel.border = SpriteBorder.All(12);
        var button = Art("button");
        if (button is not null) button.border = SpriteBorder.All(8);

        // Set inside the callback below, so the return at the end relies on Load running that
        // callback before it comes back.
        SceneObject root = null!;
        scene.Load(() =>
        {
            var cameraObject = scene.CreateObject("Camera");
            cameraObject.AddComponent<Camera>().orthographicSize = 5.4f;

            root = scene.CreateObject("Interface");
            root.AddComponent<Canvas>();
            // The background and the frame are created first, so that the rest is drawn over them.
            ui.Image(ui.Fill(root, "Background"), null, Color.FromBytes(20, 22, 31));
            ui.Image(ui.Fill(root, "Frame", 24), panel, Color.White, ImageType.Sliced);
            ui.Text(ui.Box(root, "Title", 60, 44, 1800, 80), "<b>Lumengard</b>  <color=#e8c66a>interface toolkit</color>", 56, Ink, Alignment.MiddleCenter);

            var column = ui.Box(root, "Languages", 70, 140, 800, 640);
            var stack = column.AddComponent<VerticalLayoutGroup>();
            stack.spacing = 12;
            // Every line gets the full width of the column, so a long sentence wraps there instead
            // of at its own length.
            stack.childForceExpandWidth = true;
            foreach (var line in Lines) ui.Text(ui.Item(column, "Line"), line, 30, Ink);

            BuildControls(ui, root, panel, button, Art("check"), Art("icon_3"));
            BuildGrid(ui, root, Art);
            BuildFadedGroup(ui, root, panel, Art("icon_7"));
            BuildClippedList(ui, root, panel);
            BuildBoard(scene, ui, panel, Art("icon_1"));

            // Inside the screen canvas, but drawn above the world board by its own sorting order.
            var badge = ui.Box(root, "Badge", 1720, 940, 170, 60);
            var badgeCanvas = badge.AddComponent<Canvas>();
            // Without this the badge would take its place from the canvas around it. With it, its
            // order 5 beats the board's order 1.
            badgeCanvas.overrideSorting = true;
            badgeCanvas.sortingOrder = 5;
            ui.Image(badge, button, Color.FromBytes(255, 140, 90), ImageType.Sliced);
            ui.Text(ui.Fill(badge, "Label"), "<b>On top</b>", 28, Color.White, Alignment.MiddleCenter);
        });
        return root;
    }

    static void BuildControls(UiBuilder ui, SceneObject root, Sprite? panel, Sprite? button, Sprite? check, Sprite? icon)
    {
        var play = ui.Box(root, "Button", 930, 150, 200, 90);
        var playButton = play.AddComponent<Button>();
        // The button tints its target graphic according to its state, so the image has to be
        // linked for the disabled look below to show.
        playButton.targetGraphic = ui.Image(play, button, Color.White, ImageType.Sliced);
        ui.Text(ui.Fill(play, "Label"), "Play", 40, Color.White, Alignment.MiddleCenter).bold = true;

        // The same button switched off: its state tint greys and fades it.
        var off = ui.Box(root, "DisabledButton", 1150, 150, 200, 90);
        var offButton = off.AddComponent<Button>();
        offButton.targetGraphic = ui.Image(off, button, Color.White, ImageType.Sliced);
        offButton.interactable = false;
        ui.Text(ui.Fill(off, "Label"), "Locked", 40, Color.White, Alignment.MiddleCenter);

        var toggleObject = ui.Box(root, "Toggle", 930, 270, 420, 64);
        var toggle = toggleObject.AddComponent<Toggle>();
        // The toggle has two linked pictures: the box is the target that takes the state tint, and
        // the check mark is the graphic that shows whether it is on.
        toggle.targetGraphic = ui.Image(ui.Box(toggleObject, "Box", 0, 0, 64, 64), panel, Color.White, ImageType.Sliced);
        toggle.graphic = ui.Image(ui.Box(toggleObject, "Check", 8, 8, 48, 48), check, Color.White);
        // Switches it on as a starting state, without raising a change event.
        toggle.SetIsOnWithoutNotify(true);
        ui.Text(ui.Box(toggleObject, "Label", 80, 0, 340, 64), "Sound effects", 34, Ink, Alignment.MiddleLeft);

        var bar = ui.Box(root, "Bar", 930, 360, 420, 44);
        ui.Image(bar, null, Color.FromBytes(50, 56, 72));
        // The fill is inset by 4 on each side, which leaves the dark bar visible as a rim. The
        // label is plain text, so a change to fillAmount needs the same change to "65%".
        var fill = ui.Image(ui.Fill(bar, "Fill", 4), button, Color.White, ImageType.Filled);
        fill.fillAmount = 0.65f;
        ui.Text(ui.Fill(bar, "Value"), "65%", 28, Color.White, Alignment.MiddleCenter);

        var cooldown = ui.Image(ui.Box(root, "Cooldown", 930, 430, 130, 130), icon, Color.White, ImageType.Filled);
        cooldown.fillMethod = FillMethod.Radial360;
        cooldown.fillOrigin = 2;
        cooldown.fillAmount = 0.7f;

        // The text box is 270 - 2 * 14 = 242 wide and 130 - 2 * 14 = 102 high, too small for the
        // sentence at size 40. Best fit therefore has to pick a smaller size, but not below 10.
        var fit = ui.Box(root, "BestFit", 1080, 430, 270, 130);
        ui.Image(fit, panel, Color.White, ImageType.Sliced);
        var fitted = ui.Text(ui.Fill(fit, "Text", 14), "Best fit shrinks this long sentence until it fits its box.", 40, Ink, Alignment.MiddleCenter);
        fitted.bestFit = true;
        fitted.minSize = 10;
        fitted.maxSize = 40;
    }

    static void BuildGrid(UiBuilder ui, SceneObject root, Func<string, Sprite?> art)
    {
        var grid = ui.Box(root, "Grid", 1400, 140, 470, 350);
        var layout = grid.AddComponent<GridLayoutGroup>();
        // Four columns need 4 * 108 + 3 * 12 = 468 of the 470 width, and the twelve icons make
        // three rows of 3 * 108 + 2 * 12 = 348 in the 350 height. More icons or larger cells would
        // overflow the box.
        layout.cellSize = new Vector2(108, 108);
        layout.spacing = new Vector2(12, 12);
        layout.constraint = GridConstraint.FixedColumnCount;
        layout.constraintCount = 4;
        layout.childAlignment = Alignment.MiddleCenter;
        for (int i = 0; i < DemoArt.IconCount; i++) ui.Image(ui.Item(grid, $"Icon{i}"), art($"icon_{i}"), Color.White);
    }

    static void BuildFadedGroup(UiBuilder ui, SceneObject root, Sprite? panel, Sprite? icon)
    {
        // The stripe is created before the group so that it lies beneath. It reaches from 1370 to
        // 1900 and the group from 1400 to 1870, so 30 pixels at each end stay uncovered to compare
        // with the part seen through the panel.
        ui.Image(ui.Box(root, "Stripe", 1370, 565, 530, 60), null, Color.FromBytes(255, 170, 40));
        var group = ui.Box(root, "HalfAlpha", 1400, 505, 470, 180);
        // Set once on the parent, it fades the panel, the icon and the label together.
        group.AddComponent<OpacityGroup>().alpha = 0.5f;
        ui.Image(group, panel, Color.White, ImageType.Sliced);
        ui.Image(ui.Box(group, "Icon", 24, 30, 120, 120), icon, Color.White);
        ui.Text(ui.Box(group, "Label", 160, 15, 290, 150), "Opacity group at <b>half</b> alpha", 34, Color.White, Alignment.MiddleLeft);
    }

    static void BuildClippedList(UiBuilder ui, SceneObject root, Sprite? panel)
    {
        var view = ui.Box(root, "List", 70, 810, 800, 210);
        ui.Image(view, panel, Color.White, ImageType.Sliced);
        var viewport = ui.Fill(view, "Viewport", 12);
        // Cuts off whatever the content draws outside the viewport, which is 776 by 186 after the
        // inset of 12.
        viewport.AddComponent<RectMask>();
        // Starts 34 above the viewport, so the top edge cuts through the first row. Ten rows of 50
        // with gaps of 6 take 554, far more than the 186 that show, so rows are hidden at the
        // bottom as well.
        var content = ui.Box(viewport, "Content", 0, -34, 776, 600);
        var stack = content.AddComponent<VerticalLayoutGroup>();
        stack.spacing = 6;
        stack.childForceExpandWidth = true;
        stack.padding = new Padding(10, 10, 0, 0);
        for (int i = 0; i < 10; i++)
        {
            var row = ui.Item(content, $"Row{i}");
            row.AddComponent<LayoutElement>().preferredHeight = 50;
            ui.Image(row, null, i % 2 == 0 ? Color.FromBytes(48, 62, 92) : Color.FromBytes(38, 48, 72));
            ui.Text(ui.Fill(row, "Label", 0), $"Clipped list row {i + 1}", 30, Ink, Alignment.MiddleCenter);
        }
    }

    // Cards on a world-space canvas, as the battle board will draw them through the camera.
    static void BuildBoard(Scene scene, UiBuilder ui, Sprite? panel, Sprite? art)
    {
        var board = scene.CreateObject("Board");
        board.LocalPosition = new Vector3(6.6f, -3.35f, 0);
        // Lets the cards be laid out in pixel-like numbers: 420 by 300 becomes 4.2 by 3 world
        // units.
        board.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var canvas = board.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.sortingOrder = 1;
        board.AddComponent<UIRect>().sizeDelta = new Vector2(420, 300);
        for (int i = 0; i < 2; i++)
        {
            // The cards start at x 20 and 220 and are 180 wide, which leaves a gap of 20 before
            // they are tilted in opposite directions.
            var card = ui.Box(board, $"Card{i}", 20 + i * 200, 20, 180, 250);
            card.LocalEulerAngles = new Vector3(0, 0, i == 0 ? -8 : 6);
            ui.Image(card, panel, Color.White, ImageType.Sliced);
            ui.Image(ui.Box(card, "Art", 20, 20, 140, 140), art, Color.White);
            ui.Text(ui.Box(card, "Name", 10, 170, 160, 70), i == 0 ? "Footman\n<color=#e8c66a>2</color>/<color=red>3</color>" : "步兵\n<color=#e8c66a>2</color>/<color=red>3</color>", 28, Ink, Alignment.UpperCenter);
        }
    }
}
