namespace Caravan.Engine.Testing;

/// <summary>Feeds a monkey's steps into a host through the input path a player's hands would take.</summary>
public interface IMonkeyHands
{
    /// <summary>Called before the frame that should see <paramref name="step"/>.</summary>
    void Apply(MonkeyStep step);
}
