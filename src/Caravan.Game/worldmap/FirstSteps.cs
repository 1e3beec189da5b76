using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.UI;

namespace Caravan.Game.WorldMap;

/// <summary>
/// The real game's first steps, on a note at the left of the map: the central town trades nothing but
/// black cards, so while the bag is still empty in the first month the note names the nearest town that
/// sells goods and how many days away it is. Closing it hides it for this visit of the map; it takes no
/// taps but its close button, so the map under it stays playable.
/// </summary>
public sealed class FirstSteps : SceneScript
{
    public const string Title = "처음 할 일";

    /// <summary>The note shows no more after this day: by then the trader has found the posts.</summary>
    public const int LastDay = 30;

    public GameObject? panel;
    public Text? line;

    private AgentScriptBase? token;
    private GameObject? readFor;
    private bool dismissed;

    /// <summary>The note's words from where the caravan stands: a buying town here, or the nearest one and its days.</summary>
    public static string Advice(string here, bool buyingHere, string? nearest, int days)
    {
        if (buyingHere)
        {
            return $"{Josa.With(here, "은/는")} 물건을 파는 도시입니다. 들어가서 구매 교역소에서 물건을 산 뒤, 그 물건을 사들이는 도시에 가서 파세요.";
        }

        var start = here == "중앙 도시" ? "중앙 도시에는 교역소가 없고 블랙 카드를 파는 암시장만 있습니다. " : "";
        return nearest is null
            ? start + "먼저 깃발이 꽂힌 구매 도시로 가서 물건을 사세요."
            : start + $"먼저 깃발이 꽂힌 구매 도시로 가서 물건을 사세요. 가장 가까운 곳은 {nearest}({days.ToString(CultureInfo.InvariantCulture)}일)입니다.";
    }

    /// <summary>True while the note has something to say: the real game's first month with an empty bag.</summary>
    public bool Wanted
    {
        get
        {
            var player = Directors.Player?.playerData;
            return !dismissed && Directors.Game is not { tutoMode: true } && player is not null && player.currentItemCount == 0 && player.day <= LastDay;
        }
    }

    public void Close()
    {
        dismissed = true;
        panel?.SetActive(false);
    }

    protected override void Start() => token = FindWithTag("Player")?.GetComponent<AgentScriptBase>();

    protected override void Update()
    {
        var show = Wanted && token is { isMoving: false };
        if (panel is not null && panel.ActiveSelf != show)
        {
            panel.SetActive(show);
        }

        if (show && token!.currentSphere is { } here && here != readFor)
        {
            readFor = here;
            if (line is not null)
            {
                line.Value = Read(here);
            }
        }
    }

    private string Read(GameObject here)
    {
        var towns = Directors.Cities;
        bool Buying(GameObject point) =>
            point.CompareTag("town") && point.GetComponent<PointScript>() is { } p && towns?.FindCity(p.cityId) is { isSellMarket: false };

        var routes = RoadRoutes.From(here);
        var nearest = here.World.FindGameObjectsWithTag("town")
            .Where(t => t != here && Buying(t) && routes.DaysTo(t) is not null)
            .OrderBy(t => routes.DaysTo(t))
            .FirstOrDefault();
        return Advice(MapPointLabel.NameOf(here), Buying(here), nearest is null ? null : MapPointLabel.NameOf(nearest), nearest is null ? 0 : routes.DaysTo(nearest) ?? 0);
    }
}
