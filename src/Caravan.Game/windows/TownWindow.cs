using Caravan.Game.Core;
using Caravan.Game.Markets;
using Caravan.Game.Records;

namespace Caravan.Game.Windows;

/// <summary>
/// A service window of the town scene (the two trade posts, the branch office, the stable): the town it
/// belongs to, the directors it trades with, and closing it once, which frees the town's buttons again.
/// The window cannot work outside a town, so a missing director object or "SceneDirector" throws at start.
/// </summary>
public abstract class TownWindow : SceneScript
{
    public int cityListId;

    protected PlayerDirector? playerDirector;
    protected CityDirector? cityDirector;
    protected PopUpController? popUp;
    protected bool closed;

    /// <summary>The town of this window; null while the list position names no town.</summary>
    protected CityData? Town
    {
        get
        {
            var towns = cityDirector?.cityDataList.cityDataList;
            return towns is not null && cityListId >= 0 && cityListId < towns.Count ? towns[cityListId] : null;
        }
    }

    /// <summary>The town of a window that has no meaning without one.</summary>
    /// <summary>The name the town scene shows (the tutorial's teaching town has its own), for the window's title.</summary>
    protected string TownName { get; private set; } = "";

    protected CityData RequiredTown => Town ?? throw new InvalidOperationException($"No town at list position {cityListId}.");

    public void ClosePopUp()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        OnClosing();
        popUp?.ClosePopUp();
        Destroy(GameObject);
    }

    protected override void Start()
    {
        var directors = RequiredDirectors.Object!;
        var sceneDirector = FindRequired("SceneDirector");
        playerDirector = directors.GetRequiredComponent<PlayerDirector>();
        cityDirector = directors.GetRequiredComponent<CityDirector>();
        popUp = sceneDirector.GetRequiredComponent<PopUpController>();
        var city = sceneDirector.GetRequiredComponent<CitySceneDirector>();
        cityListId = city.GetCityListId();
        TownName = city.GetCityName();
    }

    /// <summary>Runs once, as the window closes, before the town is told.</summary>
    protected virtual void OnClosing()
    {
    }

    protected void Toast(string text) => Directors.Toasts?.MakeToastMsg(text);
}
