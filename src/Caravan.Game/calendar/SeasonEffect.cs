using Caravan.Engine.Scenes;
using Caravan.Game.Core;

namespace Caravan.Game.Calendar;

/// <summary>
/// On the scene object "SeasonEffect": its four children are the decorations of spring, summer, autumn
/// and winter, and exactly the current season's is shown. Runs when the scene starts and whenever the
/// calendar turns the season (the calendar finds the object by its name).
/// </summary>
public class SeasonEffect : SceneScript
{
    public const string ObjectName = "SeasonEffect";

    public void SetSeasonEffect()
    {
        var calendar = Directors.Get<DayDirector>();
        if (calendar is null)
        {
            return;
        }

        var now = calendar.GetSeason();
        for (var i = 0; i < 4 && i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetActive(i == now);
        }
    }

    protected override void Start()
    {
        // The calendar's derived values may still be those of before the save was loaded or the game
        // reset; the status display refreshes them too, but its start may come after this one.
        Directors.Get<DayDirector>()?.SetDay();
        SetSeasonEffect();
    }
}
