using System.Globalization;
using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Game.Content;
using Caravan.Game.Core;
using Caravan.Game.Tutorial;
using Caravan.Game.UI;

namespace Caravan.Game.Scenes;

/// <summary>
/// Scene 6, the tutorial's town: the town scene in tutorial mode, which always leads back to the tutorial
/// map, with the typed lessons of the town entered (its first panel when the scene starts, each service
/// window's lesson when it first opens), the markers they point with, and a control that replays them.
/// </summary>
public sealed class TutorialTownScene : ISceneBuilder
{
    public int Number => SceneCatalogue.TutorialTown;

    public string Name => "TutorialTown";

    public void Build(World world)
    {
        var parts = TownSceneBuilder.BuildTown(world, tutorial: true);
        var teaching = TutorialContent.Current.TeachingTown;
        parts.City.teachingCityId = teaching.CityId;
        parts.City.teachingListId = teaching.Market;
        parts.City.teachingName = teaching.Name;
        TutorialTownLessons.LayTownMarkers(parts.Canvas);

        var cityId = world.Find(GameDirector.DirectorName)?.GetComponent<GameDirector>()?.GetCityIndex() ?? teaching.CityId;
        var set = "town" + cityId.ToString(CultureInfo.InvariantCulture);
        var panels = TutorialDialogues.Set(set);
        var manager = world.Create("TutorialManager").AddComponent<TutorialManager>();
        manager.lessonSet = set;
        manager.Canvas_one = panels.GetValueOrDefault("Canvas_one");
        manager.panelNames = [.. panels.Values.Select(t => t.Name + "(Clone)")];
        foreach (var entry in TutorialDialogues.WindowEntries(set))
        {
            var window = entry.Window!;
            manager.windowLessons.Add(new WindowLesson(window, entry.Panel, panels[entry.Panel], root => TutorialTownLessons.LayWindowMarkers(window, root)));
        }

        var replay = UiKit.Button(parts.Canvas.Transform, "LessonReplay", "안내 다시 듣기", UiAnchor.TopLeft, new Vector2(16f, -16f), new Vector2(200f, 52f),
            ButtonStyle.Light, manager.ReplayLessons, UiStyle.Small);
        replay.GetRequiredComponent<Engine.UI.RectTransform>().Pivot = new Vector2(0f, 1f);
    }
}
