/*
 * Writes the calendar's current year into a text field. Start has Follow tie yearUp to DayChanged,
 * so the year is rewritten on day changes too; without a calendar at Start nothing is followed.
 */
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Calendar;
using Caravan.Game.Core;

namespace Caravan.Game.WorldMap.Status;

/// <summary>Shows the year, "N년", each time the calendar moves.</summary>
public class yearUi : SceneScript
{
    public Text? txt_year;
    public GameObject? gameDirector;

    public void yearUp()
    {
        var calendar = Directors.Get<DayDirector>();
        if (calendar is not null && txt_year is not null)
        {
            txt_year.Value = calendar.nowYear + "년";
        }
    }

    protected override void Start()
    {
        gameDirector = Directors.Object;
        if (Directors.Get<DayDirector>() is { } calendar)
        {
            Follow(h => calendar.DayChanged += h, h => calendar.DayChanged -= h, yearUp);
        }
    }
}
