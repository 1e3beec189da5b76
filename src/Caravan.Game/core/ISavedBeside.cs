namespace Caravan.Game.Core;

/// <summary>A record of the director object that is written with every save, under its own key beside the two documents.</summary>
public interface ISavedBeside
{
    /// <summary>The record's key and text for the store.</summary>
    KeyValuePair<string, string> Entry();
}
