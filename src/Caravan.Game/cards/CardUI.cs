using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.UI;

namespace Caravan.Game.Cards;

/// <summary>
/// A hook for controls: shows an event card as it stands before a deck fills it, and writes the current
/// event card's name on it (the lesson on event cards offers it as a sample card).
/// </summary>
public class CardUI : SceneScript
{
    public SeasonCardDirector? seasoncardDirector;
    public EventCardDirector? eventDirector;
    public string CardActivePrefab = EventCardDirector.CardTemplate;

    /// <summary>The card this hook showed last, so the name goes on it even while a drawn card is open too.</summary>
    private GameObject? shown;

    public void CardEmersion()
    {
        Log.Info("카드 등장");
        shown = Instantiate(CardActivePrefab);

        // Shown from a control, the card lies over the pop-up that holds the control and over that pop-up's notes.
        if (shown.GetComponent<Canvas>() is { } canvas)
        {
            canvas.SortingOrder = UiStyle.PopupCanvas + 2;
        }
    }

    /// <summary>Writes the current event card's name on the card this hook showed, else on the open event card.</summary>
    public void CardName()
    {
        var popUp = shown is { IsDestroyed: false } ? shown : Find(CardActivePrefab + "(Clone)");
        if (popUp is null || eventDirector is null || eventDirector.pickEvent < 0 || eventDirector.eventcardlist.eventCardList.Count <= eventDirector.pickEvent)
        {
            return;
        }

        CardFace.SetText(popUp.Transform, "Title", eventDirector.eventcardlist.eventCardList[eventDirector.pickEvent].name);
    }

    protected override void Start()
    {
        var cards = Directors.CardObject;
        seasoncardDirector ??= cards?.GetComponent<SeasonCardDirector>();
        eventDirector ??= cards?.GetComponent<EventCardDirector>();
    }
}
