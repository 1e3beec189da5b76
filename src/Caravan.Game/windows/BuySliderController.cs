using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Markets;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

/// <summary>
/// One stock gauge of a trade post: the slot's units traded against its capacity, its text
/// "used/total". The slot number comes from the gauge's name ("Item1_Slider" is slot 0).
/// </summary>
public class BuySliderController : Behaviour
{
    public int itemNumber;
    public Slider? slider;
    public float maxValue;
    public float nowValue;

    private IMarketSlots? market;
    private Text? label;

    protected override void Awake()
    {
        itemNumber = MarketText.SliderNumber(GameObject.Name);
        slider ??= GameObject.GetComponent<Slider>();
        label = PanelLine.Of(GameObject);
    }

    protected override void Start()
    {
        market = GameObject.GetComponentInParent<IMarketSlots>();
    }

    protected override void Update()
    {
        if (market is null || slider is null)
        {
            return;
        }

        slider.MaxValue = market.GetSlotTotal(itemNumber);
        slider.Value = market.GetSlotUsed(itemNumber);
        maxValue = slider.MaxValue;
        nowValue = slider.Value;
        if (label is not null)
        {
            label.Value = MarketText.Gauge(nowValue, maxValue);
        }
    }
}
