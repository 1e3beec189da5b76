using System.Globalization;
using Caravan.Engine.Hosting;
using Caravan.Engine.Navigation;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Cards;
using Caravan.Game.Core;
using Caravan.Game.Journey;
using Caravan.Game.Presentation;
using Caravan.Game.Records;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Monkey;

/// <summary>
/// What must hold after every frame of the real game, however it is played: gold moves only as its toasts
/// say, the carried units add up and fit, the black-card hand and the merchant rank keep their limits,
/// market stock stays in its bounds, the walk's pause count never goes
/// below zero and no pause outlives its card, a bankruptcy's end never waits for ever, and no window of an
/// earlier scene is still up.
/// Each check reports a fault once when it breaks and again only after it has held in between.
/// </summary>
public sealed class GameInvariants
{
    private const string GoldIn = " 골드를 획득하였습니다.";
    private const string GoldOut = " 골드를 건네주었습니다.";
    private const float HeldWithoutCardSeconds = 2f;
    private const int ClosedByCard = 999;

    /// <summary>
    /// How long a bankruptcy may wait for what shows its cause (a card, a toll, the ruin notice) before the game
    /// counts as stuck: while it waits every way out of the scene is refused.
    /// </summary>
    public const float EndWaitSeconds = 60f;

    private readonly GameHost host;
    private readonly HashSet<string> broken = [];
    private readonly HashSet<string> brokenNow = [];
    private readonly Dictionary<Canvas, int> canvasScene = [];
    private readonly List<Canvas> gone = [];
    private ToastDirector? toasts;
    private PlayerData? player;
    private int gold;
    private int income;
    private int toldGold;
    private int toldIncome;
    private double heldSince = -1;
    private double endWaitingSince = -1;
    private int swaps;

    public GameInvariants(GameHost host) => this.host = host;

    /// <summary>Checks the frame just run; returns the faults that began in it.</summary>
    public IReadOnlyList<string> Check()
    {
        var faults = new List<string>();
        brokenNow.Clear();
        var director = host.World.Find(GameDirector.DirectorName);
        if (director is not null)
        {
            Follow(director);
            CheckGold(faults);
            CheckGoods(faults);
            CheckMarkets(director, faults);
            CheckEnd(director, faults);
        }

        CheckPause(faults);
        CheckWindows(faults);
        broken.IntersectWith(brokenNow);
        return faults;
    }

    private void Follow(GameObject director)
    {
        var t = director.GetComponent<ToastDirector>();
        if (t != toasts)
        {
            if (toasts is not null)
            {
                toasts.Made -= Told;
            }

            toasts = t;
            if (toasts is not null)
            {
                toasts.Made += Told;
            }
        }

        var p = director.GetComponent<PlayerDirector>()?.playerData;

        // Another game read into the records (a journey continued, the game set aside taken back) is a new start for the gold.
        var swapped = director.GetComponent<JourneyDirector>()?.RecordsSwapped ?? 0;
        if (p != player || swapped != swaps)
        {
            player = p;
            swaps = swapped;
            Baseline();
        }
    }

    private void Told(string text)
    {
        // Gold received raises both sums, gold paid lowers only the gold sum, because income
        // counts earnings alone. Any other toast is ignored.
        if (Amount(text, GoldIn) is int gained)
        {
            toldGold += gained;
            toldIncome += gained;
        }
        else if (Amount(text, GoldOut) is int paid)
        {
            toldGold -= paid;
        }
    }

    private void CheckGold(List<string> faults)
    {
        if (player is null)
        {
            return;
        }

        // A record in this state is exempt, so gold may jump to 500 without a toast even when the
        // object is the same and Follow sees no change.
        var fresh = player is { gold: 500, goldIncomeTotal: 0, day: -1, currentItemCount: 0 };
        // From 500 gold, toasts of 120 gained and 30 paid require 590 gold and 120 more income.
        if ((player.gold != gold + toldGold || player.goldIncomeTotal != income + toldIncome) && !fresh)
        {
            Fault(faults, "gold", $"gold went from {gold} to {player.gold} (income {income} to {player.goldIncomeTotal}), but the toasts said {Signed(toldGold)} (income {Signed(toldIncome)})");
        }

        // Runs after a fault too, so one unexplained jump does not fail again in the next frame.
        Baseline();
    }

    private void CheckGoods(List<string> faults)
    {
        if (player is null)
        {
            return;
        }

        var sum = 0;
        foreach (var line in player.invenDataList)
        {
            sum += line.goodsCount;
            if (line.goodsCount < 0)
            {
                Fault(faults, "goods-negative", $"goods {line.goodsId} carried {line.goodsCount} times");
            }
        }

        if (sum != player.currentItemCount)
        {
            Fault(faults, "goods-sum", $"carried units {player.currentItemCount}, but the goods add up to {sum}");
        }

        if (player.currentItemCount > player.maxItemCount)
        {
            Fault(faults, "goods-capacity", $"carried units {player.currentItemCount} exceed the capacity {player.maxItemCount}");
        }

        // Both limits are inclusive. Hand and rank share one key, so a second breach while the
        // first lasts adds no report.
        if (player.invenBlackCardList.Count > PlayerDirector.MaxBlackCards || player.star < 0 || player.star > PlayerDirector.MaxStar)
        {
            Fault(faults, "hand-rank", $"{player.invenBlackCardList.Count} black cards in hand, merchant rank {player.star}");
        }
    }

    /// <summary>Trades never push a slot past its stock; only a card closing a market (+999) does.</summary>
    private void CheckMarkets(GameObject director, List<string> faults)
    {
        var towns = director.GetComponent<CityDirector>()?.cityDataList.cityDataList;
        if (towns is null)
        {
            return;
        }

        foreach (var town in towns)
        {
            foreach (var slot in town.cityGoods)
            {
                if (slot.slotUsed < 0 || slot.slotTotal < 0 || (slot.slotUsed > slot.slotTotal && slot.slotUsed < ClosedByCard))
                {
                    // The key names town and goods, so one bad slot does not hide another with
                    // different goods.
                    Fault(faults, $"stock-{town.cityId}-{slot.goodsId}", $"town {town.cityId} goods {slot.goodsId}: stock used {slot.slotUsed} of {slot.slotTotal}");
                }
            }
        }
    }

    private void CheckEnd(GameObject director, List<string> faults)
    {
        if (director.GetComponent<GameDirector>() is not { EndPending: true })
        {
            endWaitingSince = -1;
            return;
        }

        var now = host.Time.TimeAsDouble;
        if (endWaitingSince < 0)
        {
            endWaitingSince = now;
        }
        else if (now - endWaitingSince > EndWaitSeconds)
        {
            Fault(faults, "end-waiting", $"the bankruptcy has waited {EndWaitSeconds:0} seconds for its end in scene {host.Scenes.Current}, and every way out is refused");
        }
    }

    private void CheckPause(List<string> faults)
    {
        var agent = host.World.FindWithTag(CardToken.PlayerTag)?.GetComponent<AgentScriptBase>();
        if (agent is null)
        {
            heldSince = -1;
            return;
        }

        if (agent.popUpCount < 0)
        {
            Fault(faults, "pause-negative", $"the walk's pause count is {agent.popUpCount}");
        }

        var held = agent.isMoving && agent.GameObject.GetComponent<NavAgent>() is { IsStopped: true } && !CardOpen();
        if (!held)
        {
            heldSince = -1;
            return;
        }

        var now = host.Time.TimeAsDouble;
        if (heldSince < 0)
        {
            heldSince = now;
        }
        else if (now - heldSince > HeldWithoutCardSeconds)
        {
            Fault(faults, "pause-stuck", $"the token is held mid-trip (pause count {agent.popUpCount}) with no card open");
        }
    }

    /// <summary>A canvas seen during one scene must be gone once the next one is up (the toasts' overlay stays by design).</summary>
    private void CheckWindows(List<string> faults)
    {
        // The load count, unlike the scene number, also changes when the same scene is loaded
        // again.
        var scene = host.Scenes.LoadCount;
        gone.Clear();
        foreach (var (canvas, seen) in canvasScene)
        {
            if (canvas.IsDestroyed)
            {
                gone.Add(canvas);
            }
            else if (seen != scene && canvas.GameObject.ActiveInHierarchy)
            {
                Fault(faults, "windows-" + canvas.GameObject.Path, $"'{canvas.GameObject.Path}' of an earlier scene is still up in scene {host.Scenes.Current}");
            }
        }

        foreach (var canvas in gone)
        {
            canvasScene.Remove(canvas);
        }

        foreach (var canvas in host.Ui.Canvases)
        {
            // A known canvas keeps its first count; overwriting it would make every leftover look
            // current.
            if (!canvas.IsDestroyed && canvas.GameObject.Name != ToastDirector.OverlayName && !canvasScene.ContainsKey(canvas))
            {
                canvasScene[canvas] = scene;
            }
        }
    }

    private bool CardOpen()
    {
        var open = false;
        host.World.ForEach<CardUIController>(_ => open = true);
        return open;
    }

    /// <summary>
    /// The recorded values and the announced sums must be reset together, or an amount would be
    /// counted twice or lost.
    /// </summary>
    private void Baseline()
    {
        gold = player?.gold ?? 0;
        income = player?.goldIncomeTotal ?? 0;
        toldGold = 0;
        toldIncome = 0;
    }

    /// <summary>
    /// The key must stay the same while a fault lasts; changing numbers belong in the text, or each
    /// change would count as a new fault.
    /// </summary>
    private void Fault(List<string> faults, string key, string what)
    {
        brokenNow.Add(key);
        if (broken.Add(key))
        {
            faults.Add(what);
        }
    }

    /// <summary>
    /// The text must be plain digits followed by the suffix. A sign, a separator as in "1,200" or a
    /// number too large for an int gives null, and the toast is not counted.
    /// </summary>
    private static int? Amount(string text, string suffix) =>
        text.EndsWith(suffix, StringComparison.Ordinal) && int.TryParse(text.AsSpan(0, text.Length - suffix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    private static string Signed(int n) => n.ToString("+0;-0;0", CultureInfo.InvariantCulture);
}
