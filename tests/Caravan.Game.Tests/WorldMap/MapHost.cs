using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Game.Calendar;
using Caravan.Game.Core;
using Caravan.Game.Records;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Tests.WorldMap;

/// <summary>A headless game that has started a new game and stands on the world map.</summary>
internal sealed class MapHost : BootedGame<HeadlessHost>
{
    public MapHost(ulong seed = 7, Action<PlayerData>? before = null, Engine.Storage.IKeyValueStore? store = null)
        : base(new HeadlessHost(seed, store))
    {
        Director.NewStart();
        before?.Invoke(Player);
        Host.Frame();
        Host.Frames(3);
    }

    public PlayerData Player => Data;

    public DayDirector Calendar => Directed<DayDirector>();

    public CityDirector Towns => Directed<CityDirector>();

    public GameObject Token => Host.World.FindRequired("Player");

    public AgentScript Agent => Token.GetRequiredComponent<AgentScript>();

    public GameObject Point(string id) => Host.World.FindRequired("Points/" + id);

    public bool MovePanelShown => Host.World.Find("MapPanels/MovePanel") is not null;

    public bool TownPanelShown => Host.World.Find("MapPanels/TownPanel") is not null;

    /// <summary>Reopens the map scene, as coming back from a town or an encounter does.</summary>
    public void Reopen()
    {
        Director.ChangeScene(1);
        Host.Frames(3);
    }

    /// <summary>Taps a point, confirms the trip and walks until the token has arrived.</summary>
    public void Travel(string id)
    {
        Host.Tap(Point(id));
        Assert.True(Host.Click("MapPanels/MovePanel/Window/Confirm"), $"the move panel to '{id}' did not take the confirmation");
        // An encounter at the end replaces the map, token and all.
        Assert.True(Host.StepUntil(() => Host.World.Find("Player")?.GetComponent<AgentScript>() is not { isMoving: true }, 120f), $"the trip to '{id}' did not end");
        Host.Frame();
    }

    /// <summary>Straight-line distance left to the trip's destination.</summary>
    public float Left => Vector3.Distance(Token.GetRequiredComponent<Engine.Navigation.NavAgent>().Destination, Token.Transform.Position);
}
