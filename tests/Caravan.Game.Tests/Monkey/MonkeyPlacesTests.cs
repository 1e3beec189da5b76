using Caravan.Game.Monkey;
using Caravan.Game.Tests.WorldMap;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Tests.Monkey;

public class MonkeyPlacesTests
{
    /// <summary>
    /// The monkey's places on the world map: where the caravan stands, a point one trip away heads there, a point
    /// further away heads nowhere (a tap on it does nothing), and neither does a tap on the token.
    /// </summary>
    [Fact]
    public void A_tap_heads_for_a_point_one_trip_away_and_nowhere_further()
    {
        var map = new MapHost();
        var places = new MonkeyPlaces(map.Host);
        var here = map.Agent.currentSphere!;
        var next = here.GetRequiredComponent<PointScript>().ables.Select(a => a.point!).First(p => p.CompareTag("land"));
        var far = map.Host.World.AllObjects().First(go => go.GetComponent<PointScript>() is not null && go != here
            && here.GetRequiredComponent<PointScript>().ables.All(a => a.point != go));

        Assert.Equal("1:" + here.Name, places.Where());
        Assert.Equal("1:" + here.Name, places.PlaceOf(here));
        Assert.Equal("1:" + next.Name, places.PlaceOf(next));
        Assert.Null(places.PlaceOf(far));
        Assert.Null(places.PlaceOf(map.Token));
    }
}
