using System.Globalization;
using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Game.Presentation;
using Caravan.Game.Records;

namespace Caravan.Game.Core;

/// <summary>
/// The only place where gold, goods and black cards change under rules: capacity, the bankruptcy
/// trigger, and the toast and coin sound that come with every change. Acts on the shared
/// <see cref="playerData"/>, which other scripts also read directly.
/// </summary>
public class PlayerDirector : Behaviour
{
    public const int MaxBlackCards = 5;
    public const int MaxStar = 5;

    public PlayerData playerData = new();

    /// <summary>The map's trip plan by point name, kept across scene changes for the rest of the run (not saved).</summary>
    public readonly List<string> planStops = [];

    /// <summary>
    /// Raised once the gold or the rank has changed through this director, or the whole record was reset or
    /// read from the save. The displays show the new values then instead of reading them every frame.
    /// </summary>
    public event Action? Changed;

    /// <summary>Tells the displays that the record changed under them (a load reads it in place).</summary>
    public void NotifyChanged() => Changed?.Invoke();

    /// <summary>Puts every field back to its start-of-game value; the two lists are emptied, not replaced.</summary>
    public bool ResetData()
    {
        playerData.gold = 500;
        playerData.star = 0;
        playerData.day = -1;
        playerData.jibuNum = 0;
        playerData.lastPos = new Vector3(0f, 2f, 0f);
        playerData.lastSeasonCard = 0;
        playerData.thiefEcounter = 25;
        playerData.blackEcounter = 25;
        playerData.currentItemCount = 0;
        playerData.maxItemCount = 30;
        playerData.invenDataList.Clear();
        playerData.invenBlackCardList.Clear();
        planStops.Clear();
        playerData.goldIncomeTotal = 0;
        playerData.winToRivalCount = 0;
        playerData.battleCheck = 0;
        NotifyChanged();
        return true;
    }

    public int GetItemCount(int _itemID)
    {
        foreach (var line in playerData.invenDataList)
        {
            if (line.goodsId == _itemID)
            {
                return line.goodsCount;
            }
        }

        return 0;
    }

    /// <summary>Adds goods, cut to the free room; callers check capacity and gold before calling.</summary>
    public void AddItem(int _goodsId, int _amount)
    {
        // Full, or over full after a capacity mix-up in an old save: never add a negative amount.
        if (playerData.currentItemCount >= playerData.maxItemCount)
        {
            Log.Info("더 이상 가질 수 없다.");
            return;
        }

        var amount = _amount;
        if (playerData.currentItemCount + amount > playerData.maxItemCount)
        {
            amount = playerData.maxItemCount - playerData.currentItemCount;
        }
        else if (amount == 0)
        {
            Log.Info("0개를 획득할 순 없다.");
            return;
        }

        var line = FindLine(_goodsId);
        if (line is not null)
        {
            line.goodsCount += amount;
        }
        else
        {
            playerData.invenDataList.Add(new InvenGoods(_goodsId, amount));
        }

        var goods = GetComponent<TradeGoodsDirector>()?.FindGoods(_goodsId);
        if (goods is not null)
        {
            Toast(goods.goodsName + " " + Number(amount) + "개 획득");
            CoinSound();
        }

        playerData.currentItemCount += amount;
    }

    /// <summary>Takes goods away, never more than are carried.</summary>
    public void RemoveItem(int _goodsId, int _amount)
    {
        var have = GetItemCount(_goodsId);
        var amount = have < _amount ? have : _amount;
        if (have == 0)
        {
            Log.Info("없는 교역품이다.");
            return;
        }

        var line = FindLine(_goodsId)!;
        if (amount == line.goodsCount)
        {
            playerData.invenDataList.Remove(line);
        }
        else
        {
            line.goodsCount -= amount;
        }

        var goods = GetComponent<TradeGoodsDirector>()?.FindGoods(_goodsId);
        if (goods is not null)
        {
            Toast(goods.goodsName + " " + Number(amount) + "개 건네줌");
            CoinSound();
        }

        playerData.currentItemCount -= amount;
    }

    public void IncreaseGold(int amount)
    {
        if (amount < 0)
        {
            Log.Error("음수 값이 입력됨");
            return;
        }

        Toast(Number(amount) + " 골드를 획득하였습니다.");
        CoinSound();
        playerData.gold += amount;
        playerData.goldIncomeTotal += amount;
        NotifyChanged();
    }

    /// <summary>Pays gold. Paying more than is owned requests the game-over scene first, then completes.</summary>
    public void DereaseGold(int amount) => DereaseGold(amount, Ruin.UnnamedCause);

    /// <summary>Pays gold for <paramref name="cause"/>, the name the closing ledger gives if the payment bankrupts.</summary>
    public void DereaseGold(int amount, string cause)
    {
        if (amount < 0)
        {
            Log.Error("음수 값이 입력됨");
            return;
        }

        if (playerData.gold < amount)
        {
            var director = GetComponent<GameDirector>();
            if (director is not null)
            {
                director.lastRuin = new Ruin(cause, amount, playerData.gold, playerData.gold - amount, director.cityIndex);
                director.BelowGoldZero();
            }
        }

        Toast(Number(amount) + " 골드를 건네주었습니다.");
        CoinSound();
        playerData.gold -= amount;
        NotifyChanged();
    }

    /// <summary>One rank up: the wagon row of the current rank adds capacity, and every market widens.</summary>
    public void UpgradeStar()
    {
        // Rank 5 is the top and has no wagon row to read, so it stops here rather than past 5.
        if (playerData.star >= MaxStar)
        {
            Log.Info("상인 등급이 이미 최고입니다.");
            return;
        }

        Toast("상인 등급이 올랐습니다!");
        var city = GetComponent<CityDirector>();
        var trucks = city?.maguganData.truckDataList;
        if (trucks is not null && playerData.star < trucks.Count)
        {
            UpgradeMaxInvenCount(trucks[playerData.star].plusInventory);
        }

        city?.ChangeSlotTotalByUpgradeStar();
        playerData.star += 1;
        NotifyChanged();
    }

    public void UpgradeMaxInvenCount(int _amount) => playerData.maxItemCount += _amount;

    public void AddBlackCard(int _blackCardId)
    {
        if (playerData.invenBlackCardList.Count >= MaxBlackCards)
        {
            Log.Info("더 이상 가질 수 없다.");
            return;
        }

        playerData.invenBlackCardList.Add(new InvenBlackCard(_blackCardId));
    }

    public void RemoveBlackCard(int _listIndex)
    {
        if (_listIndex < 0 || _listIndex >= playerData.invenBlackCardList.Count)
        {
            Log.Info("유효하지 않은 슬롯");
            return;
        }

        playerData.invenBlackCardList.RemoveAt(_listIndex);
    }

    public void testGet() => AddItem(1, 1);

    public void testRemove() => RemoveItem(1, 1);

    protected override void Awake()
    {
        // A fresh installation starts from the start-of-game values, so the title has nothing to continue.
        ResetData();
    }

    private InvenGoods? FindLine(int goodsId)
    {
        foreach (var line in playerData.invenDataList)
        {
            if (line.goodsId == goodsId)
            {
                return line;
            }
        }

        return null;
    }

    private void Toast(string text) => GetComponent<ToastDirector>()?.MakeToastMsg(text);

    private void CoinSound() => new Directors(GameObject).Sound?.PlaySeGold();

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
