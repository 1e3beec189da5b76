using Caravan.Engine.Scenes;
using Caravan.Game.Calendar;
using Caravan.Game.Core;

namespace Caravan.Game.WorldMap;

/// <summary>Shows the summer decoration in summer and the winter one (snow) in winter, every frame.</summary>
public class Yuki : SceneScript
{
    public GameObject? gameDirector;
    public int level;
    public GameObject? yuki;
    public GameObject? natsu;

    protected override void Start() => gameDirector = Directors.Object;

    protected override void Update()
    {
        var calendar = Directors.Get<DayDirector>();
        if (calendar is null)
        {
            return;
        }

        level = calendar.nowSeason;
        natsu?.SetActive(level == 1);
        yuki?.SetActive(level == 3);
    }
}
