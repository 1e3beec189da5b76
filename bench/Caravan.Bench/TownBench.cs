using BenchmarkDotNet.Attributes;
using Caravan.Engine.Hosting;
using Caravan.Game;
using Caravan.Game.Core;
using Caravan.Game.Markets;
using Caravan.Game.Windows;

namespace Caravan.Bench;

/// <summary>
/// The town on the headless host: one frame of a selling town with its trade post and the quantity pad
/// open, the pad clamping and the post pricing band by band every frame (goal under 0.2 ms), and opening
/// and closing the market information window with its full table (goal under 1 ms).
/// </summary>
[MemoryDiagnoser]
public class TownBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 5);
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.Frame();
        var director = host.World.FindRequired(GameDirector.DirectorName);
        var player = director.GetRequiredComponent<PlayerDirector>();
        player.AddItem(1, 20);
        var serka = director.GetRequiredComponent<CityDirector>().cityDataList.cityDataList[2];
        serka.cityGoods[0].slotUsed = 6;
        director.GetRequiredComponent<GameDirector>().GoCityScene(serka.cityId);
        host.Frames(3);
        host.World.FindRequired("SceneDirector").GetRequiredComponent<PopUpController>().ShowTradeMarket();
        host.Frames(2);
        host.World.FindRequired(MarketTemplates.SellMarket).GetRequiredComponent<SellMarketController>().SellItem(0);
        host.Frames(2);
        host.World.FindRequired(MarketTemplates.InputNumber).GetRequiredComponent<InputNumberController>().MaxValue();
        host.Frames(2);
    }

    [Benchmark]
    public void TradingFrame() => host.Frame();

    [Benchmark]
    public void OpenAndCloseMarketInformation()
    {
        var info = host.World.Instantiate(host.Templates.Get(MarketTemplates.InfoUI));
        host.Frame();
        info.GetRequiredComponent<InfoUIController>().CloseUI();
        host.Frame();
    }
}
