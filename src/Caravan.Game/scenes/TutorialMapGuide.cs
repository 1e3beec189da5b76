using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Tutorial;
using Caravan.Game.UI;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Scenes;

/// <summary>
/// The tutorial map's guide plate at the bottom left, clear of the map buttons and the toasts: one line
/// of what to do next and where, and once the tutorial is done, its two last controls.
/// </summary>
public static class TutorialMapGuide
{
    public const string Name = "TutorialGuide";
    public static readonly Vector2 PlateSize = new(712f, 76f);

    public static TutorialGuide Build(World world, TutorialDirector lessons, IReadOnlyDictionary<string, GameObject> points)
    {
        var canvas = UiKit.Canvas(world, Name, UiStyle.HudCanvas);
        var plate = UiKit.Image(canvas.Transform, "Plate", "ui/toast", UiAnchor.BottomLeft, new Vector2(16f, 16f), PlateSize, Palette.Toast);
        plate.GameObject.GetRequiredComponent<RectTransform>().Pivot = Vector2.Zero;

        // The map under the plate still takes taps; only its buttons are controls.
        plate.RaycastTarget = false;
        var guide = canvas.AddComponent<TutorialGuide>();
        guide.line = UiKit.Label(plate.Transform, "Line", "", UiAnchor.Left, new Vector2(20f, 0f), new Vector2(PlateSize.X - 40f, PlateSize.Y - 12f), UiStyle.Body,
            Palette.ToastText, TextAlign.MiddleLeft, bold: true);
        guide.line.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 0.5f);
        guide.line.Wrap = true;
        guide.line.ShrinkToFit = true;
        guide.nameOf = id => points.TryGetValue(id, out var point) ? MapPointLabel.NameOf(point) : id;

        // Once every lesson is given: the real game, or the last lesson once more.
        var finished = UiKit.Element(plate.Transform, "Finished", UiAnchor.Right, new Vector2(-10f, 0f), new Vector2(360f, 56f), new Vector2(1f, 0.5f));
        UiKit.Button(finished.Transform, "StartRealGame", "본 게임 시작하기", UiAnchor.Right, Vector2.Zero, new Vector2(190f, 52f), ButtonStyle.Wood, lessons.EndTutorial,
            UiStyle.Small, Key.G).GetRequiredComponent<RectTransform>().Pivot = new Vector2(1f, 0.5f);
        UiKit.Button(finished.Transform, "ReplayLastLesson", "마무리 다시 보기", UiAnchor.Right, new Vector2(-200f, 0f), new Vector2(156f, 52f), ButtonStyle.Light,
            lessons.ReplayLastLesson, UiStyle.Small).GetRequiredComponent<RectTransform>().Pivot = new Vector2(1f, 0.5f);
        finished.SetActive(false);
        guide.finished = finished;
        return guide;
    }
}
