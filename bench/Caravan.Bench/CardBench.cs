using BenchmarkDotNet.Attributes;
using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Game;
using Caravan.Game.Cards;
using Caravan.Game.Core;

namespace Caravan.Bench;

/// <summary>
/// The cards on the headless host: a season card swap (undo, draw, apply, reveal and close its pop-up;
/// goal under 200 µs) and the black market opened with five offers and closed again (goal under 1 ms).
/// </summary>
[MemoryDiagnoser]
public class CardBench
{
    private HeadlessHost host = null!;
    private SeasonCardDirector season = null!;
    private BlackCardUI market = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 11);
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.Frame();
        var director = host.World.FindRequired(GameDirector.DirectorName);
        season = director.Transform.FindRequired("CardDirector").GameObject.GetRequiredComponent<SeasonCardDirector>();
        director.GetRequiredComponent<GameDirector>().GoCityScene(0);
        host.Frames(2);
        market = host.World.FindRequired("SceneDirector").GetRequiredComponent<BlackCardUI>();
    }

    [Benchmark]
    public void SeasonCardSwap()
    {
        season.DeactSeason();
        season.ResetSeason();
        season.ActivateSeason();
        Close(SeasonCardDirector.CardTemplate + "(Clone)");
    }

    [Benchmark]
    public void OpenAndCloseTheBlackMarket()
    {
        market.BlackCardEmerssion();
        Close(BlackCardUI.MarketTemplate + "(Clone)");
    }

    private void Close(string name)
    {
        if (host.World.Find(name) is GameObject popUp)
        {
            host.World.DestroyImmediate(popUp);
        }
    }
}
