using Caravan.Engine.Scenes;
using Caravan.Game.Records;

namespace Caravan.Game.Markets;

/// <summary>
/// Opens the town's service windows and keeps the flag that one of them is open. Every window clears
/// the flag through <see cref="ClosePopUp"/> when it closes; while it is set the player cannot leave.
/// The scene gives it the names of the windows it opens (the templates registered under them).
/// </summary>
public class PopUpController : Behaviour
{
    public Template? buyMarketUI_Prefab;
    public Template? sellMarketUI_Prefab;
    public Template? maguganUI_Prefab;
    public Template? JibuBuildUI_Prefab;
    public bool isPopUp;
    public WindowNames windowNames = new("", "", "", "");

    private CitySceneDirector? citySceneDirector;

    protected override void Awake()
    {
        citySceneDirector = GameObject.GetComponent<CitySceneDirector>();
    }

    public void ShowTradeMarket()
    {
        isPopUp = true;
        var listId = citySceneDirector?.GetCityListId() ?? 0;
        if (!TownList.IsBuyingTown(listId))
        {
            Open(sellMarketUI_Prefab, windowNames.SellMarket);
        }
        else
        {
            Open(buyMarketUI_Prefab, windowNames.BuyMarket);
        }
    }

    public void ShowMagugan()
    {
        isPopUp = true;
        Open(maguganUI_Prefab, windowNames.Magugan);
    }

    public void ShowJibu()
    {
        isPopUp = true;
        Open(JibuBuildUI_Prefab, windowNames.JibuBuild);
    }

    public void ClosePopUp() => isPopUp = false;

    public bool GetIsPopUp() => isPopUp;

    private void Open(Template? template, string name)
    {
        var window = template is null ? Instantiate(name) : Instantiate(template);
        window.Name = name;
    }
}
