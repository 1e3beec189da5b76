using Caravan.Engine.Hosting;
using Caravan.Engine.UI;
using Caravan.Game.Presentation;

namespace Caravan.Game.Tests.Markets;

/// <summary>The toasts on screen, oldest first: the director's two slots, each panel's text as its first child.</summary>
internal static class ToastLog
{
    public static IReadOnlyList<string> Of(HeadlessHost host)
    {
        var toasts = host.World.FindRequired("GameDirector").GetRequiredComponent<ToastDirector>();
        var shown = new List<string>();
        for (var slot = toasts.toastArray.Length - 1; slot >= 0; slot--)
        {
            var panel = toasts.toastArray[slot];
            if (panel is not null && !panel.IsDestroyed && panel.Transform.ChildCount > 0)
            {
                shown.Add(panel.Transform.GetChild(0).GameObject.GetComponent<Text>()?.Value ?? "");
            }
        }

        return shown;
    }
}
