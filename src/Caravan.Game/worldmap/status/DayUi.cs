/*
 * Writes the calendar's current day into a text field. Start hands dayUp to Follow along with the
 * steps that add it to and remove it from DayChanged; dayUp looks the calendar up afresh on each
 * call and leaves the text alone when either is missing.
 */
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Calendar;
using Caravan.Game.Core;

namespace Caravan.Game.WorldMap.Status;

/// <summary>Shows the day of the season, "N일", each time the calendar moves.</summary>
public class DayUi : SceneScript
{
    public Text? txt_Day;
    public GameObject? gameDirector;

    public void dayUp()
    {
        var calendar = Directors.Get<DayDirector>();
        if (calendar is not null && txt_Day is not null)
        {
            txt_Day.Value = calendar.nowDay + "일";
        }
    }

    protected override void Start()
    {
        gameDirector = Directors.Object;
        if (Directors.Get<DayDirector>() is { } calendar)
        {
            Follow(h => calendar.DayChanged += h, h => calendar.DayChanged -= h, dayUp);
        }
    }
}
