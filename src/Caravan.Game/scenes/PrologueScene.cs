using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Game.Content;
using Caravan.Game.Prologue;
using Caravan.Game.UI;

namespace Caravan.Game.Scenes;

/// <summary>Scene 13, the prologue: a storybook backdrop and the manager that opens the story panel.</summary>
public sealed class PrologueScene : ISceneBuilder
{
    public int Number => SceneCatalogue.Prologue;

    public string Name => "Prologue";

    public void Build(World world)
    {
        var canvas = UiKit.Canvas(world, "Canvas", UiStyle.SceneCanvas);
        UiKit.FullImage(canvas.Transform, "Backdrop", "prologue/backdrop").RaycastTarget = false;

        var manager = world.Create("proManager");
        manager.AddComponent<proManager>().Canvas_one = world.Host.Templates.Get(PrologueTemplates.StoryPanel);

        // The card of the old merchant's first lesson, over the story's stage while that lesson is told.
        var over = UiKit.Canvas(world, "LessonCardCanvas", UiStyle.WindowCanvas + 1);
        var card = UiKit.Image(over.Transform, imageController.CardName, "ui/panel", UiAnchor.Top, new Vector2(0f, -250f), new Vector2(460f, 150f));
        card.RaycastTarget = false;
        var text = UiKit.Label(card.Transform, "Text", PrologueContent.Current.LessonCard, UiAnchor.Center, Vector2.Zero, new Vector2(420f, 130f), UiStyle.Body,
            Palette.Ink, bold: true);
        text.LineSpacing = 1.3f;
        manager.AddComponent<imageController>();
    }
}
