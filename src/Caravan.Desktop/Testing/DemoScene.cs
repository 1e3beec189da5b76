/*
 * Assembles a small world that exercises the renderer and the UI without any game logic. Build
 * first creates the DemoMotion behaviour, then the landscape, which hands it the water and the
 * walker to move, and finally the canvas. The only interaction is the demo button, whose handler
 * changes the status label, the showcase picture and the radial timer. The public names and
 * rectangles let outside code find those elements.
 */
using System.Globalization;
using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Input;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Testing;

/// <summary>
/// The desktop's own test scene: a small landscape with a walking figure and drifting water, and a canvas
/// with panels, Korean text, a gauge, icons and buttons. It shows the window, the renderer and the click path
/// working without the game, and the smoke tests look for its labels.
/// </summary>
internal static class DemoScene
{
    public const int Number = 900;
    public const string ButtonName = "DemoButton";
    public const string StatusName = "StatusLabel";
    public const string IdleStatus = "아직 누르지 않았습니다";

    /// <summary>Where the status label sits on the reference canvas; the smoke tests read its pixels.</summary>
    public static readonly UiRect StatusRect = new(856f, 206f, 380f, 48f);

    /// <summary>The title label's rectangle on the reference canvas.</summary>
    public static readonly UiRect TitleRect = new(400f, 548f, 480f, 64f);

    /// <summary>
    /// Only registers the builder under its number; the objects are created when Build is run for a
    /// world.
    /// </summary>
    public static void Install(GameHost host) => host.Scenes.Register(Number, "Demo", Build);

    private static void Build(World world)
    {
        // Created first because BuildLandscape fills in its Water, Walker and Centre.
        var motion = world.Create("DemoDirector").AddComponent<DemoMotion>();
        BuildLandscape(world, motion);
        BuildCanvas(world);
    }

    private static void BuildLandscape(World world, DemoMotion motion)
    {
        var cameraObject = world.Create("Main Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        cameraObject.Transform.Position = new Vector3(0f, 4.5f, -9f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.8f, 4f));

        // A unit cube centred on its origin, scaled to 0.2 high and lowered by 0.1, has its top at
        // y = 0, where the other objects stand.
        Shape(world, "Ground", "cube", new Vector3(0f, -0.1f, 4f), new Vector3(30f, 0.2f, 22f), Color.FromHex("#7DB35A"));
        // Raised slightly so that its top does not coincide with the ground's and flicker; the
        // water plane at 0.02 is lifted for the same reason.
        Shape(world, "Road", "cube", new Vector3(-1.5f, 0.005f, 2f), new Vector3(1.2f, 0.02f, 14f), Color.FromHex("#C9A56B"));
        var water = Shape(world, "Water", "plane", new Vector3(6.5f, 0.02f, 3f), new Vector3(0.9f, 1f, 0.7f), Color.FromHex("#4F9BD0"));
        water.Texture = "map/water";
        // Repeats the picture three times each way, which works because the renderer sets surface
        // textures to wrap; the drift in DemoMotion needs that wrapping too.
        water.TextureScale = new Vector2(3f, 3f);
        motion.Water = water;

        Shape(world, "Mountain", "mountain", new Vector3(-6f, 0f, 14f), new Vector3(1.6f, 1.4f, 1.6f), Color.White);
        Shape(world, "Mountain2", "mountain", new Vector3(3f, 0f, 16f), new Vector3(2f, 1.2f, 2f), Color.White);
        // Paired by index with treeZ, so both arrays must keep the same length.
        float[] treeX = [-7f, -5.5f, -4.2f, 2.5f, 4f, -8f, 8.5f];
        float[] treeZ = [4f, 7f, 2.5f, 8f, 9f, 9f, 8f];
        for (var i = 0; i < treeX.Length; i++)
        {
            // Even indices get "tree", odd ones "tree_round", and the scale cycles through 0.9,
            // 1.0 and 1.1. Tree 4 is a "tree" at scale 1.0.
            Shape(world, "Tree" + i, i % 2 == 0 ? "tree" : "tree_round", new Vector3(treeX[i], 0f, treeZ[i]), Vector3.One * (0.9f + (0.1f * (i % 3))), Color.White);
        }

        Color[] roofs = [Palette.Food, Palette.Goods, Palette.Weapon, Palette.Raw];
        for (var i = 0; i < roofs.Length; i++)
        {
            // One house per roof colour, 1.4 apart with odd ones set back by 1.2. House 3 stands
            // at (5.2, 0, 7.2) and is turned by 3 × 25 - 20 = 55 degrees.
            var house = Shape(world, "House" + i, "house", new Vector3(1f + (i * 1.4f), 0f, 6f + ((i % 2) * 1.2f)), Vector3.One, Color.White);
            house.Accent = roofs[i];
            house.Transform.Rotate(new Vector3(0f, (i * 25f) - 20f, 0f));
        }

        Shape(world, "Rock", "rock", new Vector3(-3f, 0f, 0f), Vector3.One * 0.6f, Color.White);
        var wagon = Shape(world, "Wagon", "wagon", new Vector3(-0.5f, 0f, -0.5f), Vector3.One, Color.White);
        wagon.Transform.Rotate(new Vector3(0f, 60f, 0f));

        var walker = world.Create("Merchant");
        var figure = walker.AddComponent<ShapeRenderer>();
        figure.Model = "merchant";
        // DemoMotion sets the walking flag and the arrival trigger here, and the renderer turns
        // them into bobbing and a hop; without it the figure would only glide.
        walker.AddComponent<Animator>();
        motion.Walker = walker;
        // No position is set on the walker itself, because DemoMotion places it on the circle
        // around this point at each Update.
        motion.Centre = new Vector3(-1.5f, 0f, 3f);
    }

    /// <summary>
    /// Creates one object with a shape renderer and returns the renderer, so callers can add a
    /// texture, accent or rotation. Rotation and the remaining renderer settings keep their
    /// defaults.
    /// </summary>
    private static ShapeRenderer Shape(World world, string name, string model, Vector3 position, Vector3 scale, Color color)
    {
        var go = world.Create(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var shape = go.AddComponent<ShapeRenderer>();
        shape.Model = model;
        shape.Color = color;
        return shape;
    }

    private static void BuildCanvas(World world)
    {
        var canvas = UiKit.Canvas(world, "DemoCanvas", UiStyle.SceneCanvas).Transform;

        // The plate is derived from TitleRect with a margin of 20 at the sides and 4 above and
        // below, giving 520 by 72 from (380, 544), so it follows when the title is moved.
        UiKit.Image(canvas, "TitlePlate", "ui/titleplate", UiAnchor.BottomLeft, TitleRect.Min - new Vector2(20f, 4f), new Vector2(TitleRect.Width + 40f, TitleRect.Height + 8f));
        var title = UiKit.Label(canvas, "TitleLabel", "카라반 데모", UiAnchor.BottomLeft, TitleRect.Min, TitleRect.Max - TitleRect.Min, UiStyle.SceneTitle, Palette.Parchment, bold: true);
        title.Shadow = true;

        BuildIcons(canvas);
        BuildInfoPanel(canvas);
        BuildActionPanel(canvas);
    }

    private static void BuildIcons(Transform canvas)
    {
        var strip = UiKit.Image(canvas, "IconStrip", "ui/panel_plain", UiAnchor.TopLeft, new Vector2(24f, -96f), new Vector2(296f, 72f));
        for (var i = 0; i < 5; i++)
        {
            // Steps through the goods pictures by three: 1, 4, 7, 10 and 13.
            UiKit.Image(strip.Transform, "Goods" + (i + 1), "goods/" + ((i * 3) + 1), UiAnchor.Left, new Vector2(36f + (i * 56f), 0f), new Vector2(48f, 48f)).PreserveAspect = true;
        }

        var dice = UiKit.Image(canvas, "DiceStrip", "ui/panel_plain", UiAnchor.TopRight, new Vector2(-24f, -96f), new Vector2(296f, 72f));
        for (var i = 0; i < 5; i++)
        {
            // Shows sides 2 to 6, while the object names run from Die1 to Die5.
            UiKit.Image(dice.Transform, "Die" + (i + 1), "DiceSides/" + (i + 2), UiAnchor.Left, new Vector2(36f + (i * 56f), 0f), new Vector2(44f, 44f));
        }
    }

    private static void BuildInfoPanel(Transform canvas)
    {
        var panel = UiKit.Image(canvas, "InfoPanel", "ui/panel", UiAnchor.BottomLeft, new Vector2(24f, 24f), new Vector2(520f, 250f)).Transform;
        UiKit.Label(panel, "Heading", "한글 글자 시험", UiAnchor.TopLeft, new Vector2(28f, -28f), new Vector2(464f, 36f), UiStyle.WindowTitle, Palette.Ink, TextAlign.MiddleLeft, bold: true);
        UiKit.Label(panel, "Body", "다람쥐 헌 쳇바퀴에 타고파. 긴 문장은 상자의 너비에 맞춰 저절로 줄이 바뀌어야 하고, 글자는 어느 크기에서나 또렷해야 합니다.",
            UiAnchor.TopLeft, new Vector2(28f, -70f), new Vector2(464f, 90f), UiStyle.Body, Palette.InkSecondary, TextAlign.UpperLeft);

        var gauge = UiKit.Gauge(panel, "CargoGauge", UiAnchor.BottomLeft, new Vector2(28f, 28f), new Vector2(464f, 32f), 20f);
        gauge.Value = 13f;
        // The caption is fixed text, so it has to be changed along with the gauge's value of 13
        // and maximum of 20. A missing child or Text fails here, while the scene is being built.
        gauge.Transform.GetChild(0).GameObject.GetRequiredComponent<Caravan.Engine.UI.Text>().Value = "짐칸 13 / 20";
    }

    private static void BuildActionPanel(Transform canvas)
    {
        var panel = UiKit.Image(canvas, "ActionPanel", "ui/panel", UiAnchor.BottomRight, new Vector2(-24f, 24f), new Vector2(420f, 250f)).Transform;

        // Parented to the canvas and not to the panel, so that StatusRect stays a true canvas
        // rectangle for code that looks there.
        var status = UiKit.Label(canvas, StatusName, IdleStatus, UiAnchor.BottomLeft, StatusRect.Min, StatusRect.Max - StatusRect.Min, UiStyle.Number, Palette.Ink, bold: true);
        var showcase = UiKit.Image(canvas, "Showcase", "goods/1", UiAnchor.BottomLeft, new Vector2(872f, 48f), new Vector2(64f, 64f));
        showcase.PreserveAspect = true;
        var timer = UiKit.Image(canvas, "Timer", "ui/coin", UiAnchor.BottomLeft, new Vector2(876f, 126f), new Vector2(56f, 56f));
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.7f;

        // Captured by the button's handler, so the count lives as long as this button and starts
        // from zero whenever the scene is built.
        var clicks = 0;
        UiKit.Button(canvas, ButtonName, "눌러 보기", UiAnchor.BottomLeft, new Vector2(1046f, 150f), new Vector2(220f, 56f), ButtonStyle.Wood, () =>
        {
            clicks++;
            status.Value = string.Create(CultureInfo.InvariantCulture, $"{clicks}번 눌렀습니다!");
            status.Color = Palette.Gain;
            // Cycles through goods 1 to 16: the first click shows goods/2, the fifteenth goods/16
            // and the sixteenth goods/1 again.
            showcase.Sprite = "goods/" + ((clicks % 16) + 1);
            // Advances by a quarter and wraps below 1, so from 0.7 it goes to 0.95 and then to
            // 0.2.
            timer.FillAmount = (timer.FillAmount + 0.25f) % 1f;
        }, UiStyle.Body, Key.Enter);

        var locked = UiKit.Button(canvas, "LockedButton", "잠긴 버튼", UiAnchor.BottomLeft, new Vector2(1046f, 76f), new Vector2(220f, 56f), ButtonStyle.Light);
        // Gives the scene a button in its disabled state; it has no click handler.
        locked.Interactable = false;
    }
}
