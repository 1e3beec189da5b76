using Caravan.Game.Core;

namespace Caravan.Game.Cards;

/// <summary>A hook for controls: shows an unfilled event card, or names the current one on the template.</summary>
public class CardUI : SceneScript
{
    public SeasonCardDirector? seasoncardDirector;
    public EventCardDirector? eventDirector;
    public string CardActivePrefab = EventCardDirector.CardTemplate;

    public void CardEmersion()
    {
        Log.Info("카드 등장");
        Instantiate(CardActivePrefab);
    }

    /// <summary>Writes the current event card's name on the open event card pop-up (templates are builders here).</summary>
    public void CardName()
    {
        var popUp = Find(CardActivePrefab + "(Clone)");
        if (popUp is null || eventDirector is null || eventDirector.eventcardlist.eventCardList.Count <= eventDirector.pickEvent)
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
