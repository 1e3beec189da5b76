namespace Caravan.Game.Cards;

/// <summary>What a card can move: a slot's price, a slot's stock, or the chance of an encounter on land.</summary>
public enum MoveKind
{
    Price,
    Stock,
    Bandit,
    Trader,
}

/// <summary>
/// One value a card changed: the price or the used count of one market slot (town list position and
/// slot position), or an encounter chance (no town, slot -1). Old and new are the record's own values.
/// </summary>
public readonly record struct PriceMove(MoveKind Kind, int CityIndex, int Slot, string Goods, string Town, bool Sell, float Old, float New);
