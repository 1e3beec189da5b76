using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Game.Calendar;
using Caravan.Game.Core;

namespace Caravan.Game.WorldMap;

/// <summary>
/// Shows the summer decoration in summer and the winter one (snow) in winter, every frame, and turns the
/// towns' models to their snowed-over look while winter lasts.
/// </summary>
public class Yuki : SceneScript
{
    /// <summary>The name a town model takes in winter: the same town under snow.</summary>
    public const string WinterSuffix = "_winter";

    private const int Winter = 3;

    private readonly List<(ShapeRenderer Model, string Summer)> towns = [];
    private bool snowedTowns;

    public GameObject? gameDirector;
    public int level;
    public GameObject? yuki;
    public GameObject? natsu;

    public void AddTown(ShapeRenderer model) => towns.Add((model, model.Model));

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
