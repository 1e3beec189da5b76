using Caravan.Engine.Scenes;
using Caravan.Game.Windows;

namespace Caravan.Game.Scenes;

/// <summary>
/// Where the tutorial town's lesson markers point: the town's own widgets, and the widgets of each service
/// window, by the marker names the lesson hooks use. Every marker starts hidden; the lessons show them.
/// </summary>
public static class TutorialTownLessons
{
    /// <summary>The town's markers: the name plate, the four services, the purse and the exit.</summary>
    public static readonly (string Marker, string Widget, TutorialMarkers.Side Side)[] TownMarkers =
    [
        ("gcity", "NamePlate", TutorialMarkers.Side.Below),
        ("C_one", "TradeMarketButton", TutorialMarkers.Side.Above),
        ("C_two", "MaguganButton", TutorialMarkers.Side.Above),
        ("C_three", "JibuButton", TutorialMarkers.Side.Above),
        ("C_four", "BlackMarketButton", TutorialMarkers.Side.Above),
        ("Maa3", "Purse", TutorialMarkers.Side.Below),
        ("bcd", "ExitButton", TutorialMarkers.Side.Above),
    ];

    /// <summary>
    /// The markers each service window gets when it opens, as paths of widgets under the window. The lesson box
    /// sits along the bottom, so the arrows of widgets low in a window stand above them.
    /// </summary>
    public static readonly Dictionary<string, (string Marker, string Widget, TutorialMarkers.Side Side)[]> WindowMarkers = new(StringComparer.Ordinal)
    {
        [MarketTemplates.BuyMarket] =
        [
            ("buy1", "Slot1", TutorialMarkers.Side.Above),
            ("buy2", "Slot1/Price", TutorialMarkers.Side.Below),
            ("buy3", "Slot1/Item1_Slider", TutorialMarkers.Side.Above),
            ("buy4", "Slot1/One", TutorialMarkers.Side.Above),
            ("buy5", "Slot1/Many", TutorialMarkers.Side.Above),
        ],
        [MarketTemplates.SellMarket] =
        [
            ("sell1", "Tabs/Tab0", TutorialMarkers.Side.Above),
            ("sell2", "Slot1/Price", TutorialMarkers.Side.Below),
            ("sell3", "Slot1/Many", TutorialMarkers.Side.Above),
        ],
        [MarketTemplates.Magugan] =
        [
            ("arm1", "Price", TutorialMarkers.Side.Above),
            ("arm2", "Effect", TutorialMarkers.Side.Above),
            ("arm3", "BuyButton", TutorialMarkers.Side.Above),
        ],
    };

    public static void LayTownMarkers(GameObject canvas)
    {
        foreach (var (marker, widget, side) in TownMarkers)
        {
            TutorialMarkers.AttachAt(canvas, widget, marker, side)?.SetActive(false);
        }
    }

    /// <summary>Lays a window's markers on the widgets it names (a window without markers gets none).</summary>
    public static void LayWindowMarkers(string window, GameObject root)
    {
        if (!WindowMarkers.TryGetValue(window, out var markers))
        {
            return;
        }

        foreach (var (marker, widget, side) in markers)
        {
            var target = FindDeep(root.Transform, widget.Split('/'), 0);
            if (target is null)
            {
                root.World.Host.Log.Error($"수업 표시 '{marker}'을(를) 붙일 '{widget}'이(가) {window}에 없습니다.");
                continue;
            }

            TutorialMarkers.Attach(target, marker, side).SetActive(false);
        }
    }

    /// <summary>The first descendant named by each part of the path in turn, at any depth below the previous one.</summary>
    private static Transform? FindDeep(Transform parent, string[] path, int part)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == path[part])
            {
                if (part == path.Length - 1)
                {
                    return child;
                }

                if (FindDeep(child, path, part + 1) is { } below)
                {
                    return below;
                }
            }

            if (FindDeep(child, path, part) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }
}
