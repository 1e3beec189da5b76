using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Game.Calendar;
using Caravan.Game.Core;

namespace Caravan.Game.WorldMap;

/// <summary>
/// Shows the summer decoration in summer and the winter one (snow) in winter, each time the calendar moves,
/// and turns the towns' models to their snowed-over look while winter lasts.
/// </summary>
public class Yuki : SceneScript
{
    /// <summary>The name a town model takes in winter: the same town under snow.</summary>
    public const string WinterSuffix = "_winter";

    private const int Summer = 1;
    private const int Winter = 3;

    private readonly List<(ShapeRenderer Model, string Summer)> towns = [];
    private bool snowedTowns;

    public GameObject? gameDirector;
    public int level;
    public GameObject? yuki;
    public GameObject? natsu;

    public void AddTown(ShapeRenderer model) => towns.Add((model, model.Model));

    protected override void Start()
    {
        gameDirector = Directors.Object;
        if (Directors.Get<DayDirector>() is { } calendar)
        {
            Follow(h => calendar.DayChanged += h, h => calendar.DayChanged -= h, () => Show(calendar.nowSeason));
        }
    }

    private void Show(int season)
    {
        level = season;
        natsu?.SetActive(level == Summer);
        yuki?.SetActive(level == Winter);
        if ((level == Winter) != snowedTowns)
        {
            snowedTowns = level == Winter;
            foreach (var (model, summer) in towns)
            {
                model.Model = snowedTowns ? summer + WinterSuffix : summer;
            }
        }
    }
}
