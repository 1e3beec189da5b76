namespace Caravan.Game.Markets;

// The tutorial's teaching town: one town that teaches every service.
public partial class CitySceneDirector
{
    /// <summary>
    /// The tutorial's teaching town: entered by this map id, it trades at the market of list position
    /// <see cref="teachingListId"/> under the name <see cref="teachingName"/> and offers every service, so
    /// one town can teach buying, the stable, the branch office and the black market. -1: none.
    /// </summary>
    public int teachingCityId = -1;
    public int teachingListId;
    public string teachingName = "";

    /// <summary>The name on the town's plate: the teaching town's own in the tutorial, else the town's.</summary>
    public string GetCityName() => Teaching ? teachingName : Town?.cityName ?? "중앙 도시";

    private bool IsTeachingTown(int rawCityId) => tutorialTown && teachingCityId >= 0 && rawCityId == teachingCityId;

    private bool Teaching => director is not null && IsTeachingTown(director.GetCityIndex());
}
