using Caravan.Engine.Scenes;

namespace Caravan.Game.Scenes;

/// <summary>
/// The tour of the tutorial map's status display: the group "one" over the status display and the seven
/// pointer templates "t1".."t7" the tour's typewriter lays under it, each ringing a part of the display.
/// </summary>
public static class TutorialMapTour
{
    public const string Holder = "one";

    /// <summary>What each pointer rings, as objects of the status display "WorldUi", and where its arrow stands.</summary>
    public static readonly (string[] Widgets, TutorialMarkers.Side Side)[] Pointers =
    [
        (["WorldUi/Year", "WorldUi/Day"], TutorialMarkers.Side.Below),
        (["WorldUi/Year"], TutorialMarkers.Side.Below),
        (["WorldUi/Day"], TutorialMarkers.Side.Below),
        (["WorldUi/Gold"], TutorialMarkers.Side.Below),
        (["WorldUi/effect"], TutorialMarkers.Side.Below),
        (["WorldUi/Coin", "WorldUi/Gold", "WorldUi/StarSlot4"], TutorialMarkers.Side.Below),
        (["WorldUi/FollowButton", "WorldUi/MenuButton"], TutorialMarkers.Side.Above),
    ];

    /// <summary>The holder, stretched over the status display's canvas so the pointers share its coordinates.</summary>
    public static GameObject Build(GameObject hudCanvas)
    {
        var holder = UI.UiKit.Group(hudCanvas.Transform, Holder);
        return holder;
    }

    public static Template?[] Templates()
    {
        var templates = new Template?[Pointers.Length];
        for (var i = 0; i < Pointers.Length; i++)
        {
            var (widgets, side) = Pointers[i];
            templates[i] = new Template("t" + (i + 1), root =>
            {
                var found = widgets.Select(w => root.World.Find(w)).OfType<GameObject>().ToList();
                if (found.Count > 0)
                {
                    TutorialMarkers.Around(root, found, side);
                }
            });
        }

        return templates;
    }

    /// <summary>The talk about the home village, "Canvas_ten_1" of its own set, whose hook brings in the village's picture.</summary>
    public static Template? HomePanel() => TutorialDialogues.Set("home").GetValueOrDefault("Canvas_ten_1");

    /// <summary>The tour panel "Canvas_ten_1", typed by the tour's typewriter with the seven pointers.</summary>
    public static Template? Panel() => TutorialDialogues.Set("map", Templates()).GetValueOrDefault("Canvas_ten_1");
}
