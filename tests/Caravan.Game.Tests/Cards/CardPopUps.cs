using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Game.Cards;

namespace Caravan.Game.Tests.Cards;

/// <summary>Closes the card pop-ups a trip draws, as the player does, so the paused token walks on.</summary>
internal static class CardPopUps
{
    public const string Season = SeasonCardDirector.CardTemplate + "(Clone)";
    public const string Event = EventCardDirector.CardTemplate + "(Clone)";

    /// <summary>Draws event cards as the calendar does (an even chance each) until one comes; its pop-up.</summary>
    public static GameObject DrawEvent(HeadlessHost host, EventCardDirector events)
    {
        for (var i = 0; i < 50 && host.World.Find(Event) is null; i++)
        {
            events.ActivateEvent();
            host.Frame();
        }

        return host.World.FindRequired(Event);
    }

    /// <summary>Clicks the close button of every open card pop-up; always false, so it can sit in a wait condition.</summary>
    public static bool CloseAll(HeadlessHost host)
    {
        foreach (var name in new[] { Season, Event })
        {
            for (var tries = 0; tries < 4 && host.World.Find(name) is { } popUp && popUp.ActiveInHierarchy; tries++)
            {
                host.Click(name + "/Card/CloseButton");
                host.Frame();
            }
        }

        return false;
    }
}
