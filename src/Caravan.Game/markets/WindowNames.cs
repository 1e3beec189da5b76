namespace Caravan.Game.Markets;

/// <summary>The names of the town's service windows: each opened window is named so, and built from the template of that name.</summary>
public sealed record WindowNames(string BuyMarket, string SellMarket, string Magugan, string JibuBuild);
