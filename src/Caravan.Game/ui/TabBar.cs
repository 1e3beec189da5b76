/*
 * Keeps a row of tab buttons and restyles the whole row whenever Select is called. Add only stores
 * a button, so a tab added later keeps its own look until the next Select.
 */
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Game.UI;

/// <summary>A row of tabs joined to a panel; the selected one is parchment, raised and bold.</summary>
public sealed class TabBar : Component
{
    private const float Raise = 6f;
    private readonly List<Button> tabs = [];

    public IReadOnlyList<Button> Tabs => tabs;

    public int Selected { get; private set; } = -1;

    public void Add(Button tab) => tabs.Add(tab);

    /// <summary>Shows tab <paramref name="index"/> as selected; the caller switches the content.</summary>
    public void Select(int index)
    {
        for (var i = 0; i < tabs.Count; i++)
        {
            var selected = i == index;
            // The raise is added to the current position, so it must happen only when the state
            // changes. Selecting tab 1 twice lifts it by 6 once, not by 12.
            var wasSelected = i == Selected;
            var image = tabs[i].GetComponent<Image>();
            if (image is not null)
            {
                image.Sprite = selected ? "ui/tab_selected" : "ui/tab";
            }

            // The label must sit on the tab's first child.
            var label = tabs[i].Transform.GetChild(0).GameObject.GetComponent<Text>();
            if (label is not null)
            {
                label.Bold = selected;
                label.Color = selected ? Palette.Ink : Palette.InkSecondary;
            }

            var rect = tabs[i].GetRequiredComponent<RectTransform>();
            if (selected && !wasSelected)
            {
                rect.AnchoredPosition += new System.Numerics.Vector2(0f, Raise);
            }
            else if (!selected && wasSelected)
            {
                rect.AnchoredPosition -= new System.Numerics.Vector2(0f, Raise);
            }
        }

        // Set after the loop, which still needs the old selection to lower that tab.
        Selected = index;
    }
}
