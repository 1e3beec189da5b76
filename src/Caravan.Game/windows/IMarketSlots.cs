namespace Caravan.Game.Windows;

/// <summary>What a slot gauge reads from its trade post window: slot 0..3 of what the window shows.</summary>
public interface IMarketSlots
{
    int GetSlotTotal(int number);

    int GetSlotUsed(int number);
}
