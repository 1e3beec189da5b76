using Caravan.Engine.Scenes;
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
    }
}
