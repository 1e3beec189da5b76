using Caravan.Engine.Scenes;

namespace Caravan.Game.UI;

/// <summary>Shows its tip while the pointer rests on the element it sits on (or on anything inside it).</summary>
public sealed class HoverTip : Behaviour
{
    public GameObject? tip;

    protected override void Update()
    {
        if (tip is null)
        {
            return;
        }

        var over = false;
        for (var t = Host.Ui.HitGraphic?.Transform; t is not null && !over; t = t.Parent)
        {
            over = t == Transform;
        }

        if (tip.ActiveSelf != over)
        {
            tip.SetActive(over);
        }
    }
}
