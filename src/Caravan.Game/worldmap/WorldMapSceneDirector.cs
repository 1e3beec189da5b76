using Caravan.Engine.Scenes;
using Caravan.Game.Core;

namespace Caravan.Game.WorldMap;

/// <summary>
/// The map scene's director (on the object "WorldMapSceneDirector"): shows the flag of each buying town
/// within a frame of its branch being built. Markers are only ever shown, never hidden, while the scene lasts.
/// </summary>
public class WorldMapSceneDirector : SceneScript
{
    public const string ObjectName = "WorldMapSceneDirector";

    public GameObject? gameDirector;
    public GameObject? prologUi;
    public CityDirector? cityDirector;
    public GameObject? spared;
    public GameObject? harten;
    public GameObject? daiel;
    public GameObject? croburn;

    protected override void Awake()
    {
        gameDirector = Directors.Object;
        cityDirector = Directors.Cities;
    }

    protected override void Update() => ShowBranchMarkers();

    /// <summary>The four buying towns at list positions 0, 4, 8 and 12 and their markers.</summary>
    protected virtual void ShowBranchMarkers()
    {
        ShowIfBranch(0, harten);
        ShowIfBranch(4, spared);
        ShowIfBranch(8, daiel);
        ShowIfBranch(12, croburn);
    }

    protected void ShowIfBranch(int listPosition, GameObject? marker)
    {
        var towns = cityDirector?.cityDataList.cityDataList;
        if (marker is null || towns is null || listPosition >= towns.Count)
        {
            return;
        }

        if (towns[listPosition].jibuLevel == 1)
        {
            marker.SetActive(true);
        }
    }
}
