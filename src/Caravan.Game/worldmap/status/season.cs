using Caravan.Engine.Scenes;
using Caravan.Game.Calendar;
using Caravan.Game.Core;

namespace Caravan.Game.WorldMap.Status;

// The script's own name is all lower case.
#pragma warning disable CS8981

/// <summary>
/// Eight season marks, [s] and [s + 4] for season s. Each time the calendar moves it hides the previous
/// season's pair (winter's before spring) and shows the current one, so marks left on by the scene stay on.
/// </summary>
public class season : SceneScript
#pragma warning restore CS8981
{
    public GameObject?[] seasonCheck = new GameObject?[8];
    public GameObject? gameDirector;

    public void seasonUp()
    {
        var now = Now;
        if (now >= 0)
        {
            Mark(now, true);
        }
    }

    protected override void Start()
    {
        gameDirector = Directors.Object;
        if (Directors.Get<DayDirector>() is { } calendar)
        {
            Follow(h => calendar.DayChanged += h, h => calendar.DayChanged -= h, Refresh);
        }
    }

    private void Refresh()
    {
        var now = Now;
        if (now < 0)
        {
            return;
        }

        Mark((now + 3) % 4, false);
        Mark(now, true);
    }

    private int Now => Directors.Get<DayDirector>()?.nowSeason ?? -1;

    private void Mark(int s, bool shown)
    {
        if (s + 4 < seasonCheck.Length)
        {
            seasonCheck[s]?.SetActive(shown);
            seasonCheck[s + 4]?.SetActive(shown);
        }
    }
}
