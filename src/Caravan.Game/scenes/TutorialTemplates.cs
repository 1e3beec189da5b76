using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Content;
using Caravan.Game.Tutorial;
using Caravan.Game.UI;

namespace Caravan.Game.Scenes;

/// <summary>
/// The lesson pop-ups of the tutorial map, "TutorialUI0" to "TutorialUI5": a window with the lesson's
/// picture and text, a close control, and on the lessons that offer it the control that ends the tutorial.
/// </summary>
public sealed class TutorialTemplates : ITemplateSet
{
    public const string LessonPrefix = "TutorialUI";

    /// <summary>Smaller than a service window, so the status bar, the toasts under it and the map buttons stay in view.</summary>
    public static readonly Vector2 LessonSize = new(880f, 400f);

    /// <summary>Below the centre by as much as the toast slot under the status bar needs.</summary>
    public const float LessonDrop = 16f;

    public void Register(GameHost host)
    {
        var lessons = TutorialContent.Current.Lessons;
        for (var i = 0; i < lessons.Count; i++)
        {
            var lesson = lessons[i];
            host.Templates.Register(LessonPrefix + i, root => BuildLesson(root, lesson));
        }
    }

    /// <summary>The lesson templates in order, as the sequencer's list.</summary>
    public static List<Template> Lessons(GameHost host)
    {
        var list = new List<Template>();
        for (var i = 0; host.Templates.Has(LessonPrefix + i); i++)
        {
            list.Add(host.Templates.Get(LessonPrefix + i));
        }

        return list;
    }

    private static void BuildLesson(GameObject root, TutorialLesson lesson)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortingOrder = UiStyle.PopupCanvas;
        var destroy = root.AddComponent<Destroy>();

        var window = UiKit.ModalWindow(root.Transform, "LessonWindow", lesson.Title, LessonSize, destroy.Cancel, out var content);
        window.Transform.FindRequired("Window").GameObject.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(0f, -LessonDrop);
        var plate = UiKit.Image(content.Transform, "PicturePlate", "ui/round", UiAnchor.TopLeft, new Vector2(42f, -62f), new Vector2(216f, 216f),
            Palette.ParchmentShade);
        plate.RaycastTarget = false;
        var picture = UiKit.Image(plate.Transform, "Picture", lesson.Picture, UiAnchor.Center, Vector2.Zero, new Vector2(192f, 192f));
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;

        var body = UiKit.Label(content.Transform, "Body", string.Join("\n", lesson.Body), UiAnchor.TopLeft, new Vector2(290f, -24f),
            new Vector2(562f, 244f), UiStyle.Body, Palette.Ink, TextAlign.UpperLeft);
        body.Wrap = true;
        body.LineSpacing = 1.35f;

        var hasEnd = !string.IsNullOrWhiteSpace(lesson.EndLabel);
        var close = UiKit.Button(content.Transform, "LessonClose", lesson.CloseLabel, UiAnchor.BottomRight, new Vector2(-40f, 28f), new Vector2(220f, 56f),
            ButtonStyle.Wood, destroy.Cancel, hotkey: Key.Enter);
        UiKit.AliasKey(content.Transform, close, Key.Space, destroy.Cancel);
        if (hasEnd)
        {
            UiKit.Button(content.Transform, "EndTutorial", lesson.EndLabel!, UiAnchor.BottomRight, new Vector2(-280f, 28f), new Vector2(220f, 56f),
                ButtonStyle.Light, () => EndTutorial(root));
        }
    }

    private static void EndTutorial(GameObject popUp)
    {
        var director = popUp.World.Find("WorldMapSceneDirector")?.GetComponent<TutorialDirector>();
        if (director is null)
        {
            popUp.World.Host.Log.Error("튜토리얼 지도의 WorldMapSceneDirector가 없어 튜토리얼을 끝내지 못했습니다.");
            return;
        }

        director.EndTutorial();
    }
}
