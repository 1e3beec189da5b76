using Caravan.Game.Encounters;

namespace Caravan.Sim;

/// <summary>The encounter scenes, played through their buttons until they hand back to the map.</summary>
internal sealed partial class GameDriver
{
    /// <summary>The bandit: pay the toll or run and roll the die (paying the doubled toll when caught).</summary>
    public void PlayBandit(bool run)
    {
        Stats.Bandits++;
        Frame();
        if (run && Click("btn_run"))
        {
            Frame();
            Click("DiceButton");
            Frame();
            Click("RollButton");
            StepUntil(() => Scene != BanditScene || Shown("DoubleGoldButton"), 10f);
            if (Shown("DoubleGoldButton"))
            {
                Click("DoubleGoldButton");
            }
        }
        else
        {
            Click("btn_gold");
        }

        WaitToLeave(BanditScene);
    }

    /// <summary>
    /// The black trader. <paramref name="decide"/> sees the goods id the trader names and answers
    /// whether to hear the buy offer (true), the sell offer (false) or neither (null); <paramref name="accept"/>
    /// then sees the offer (goods id, units, unit price, buying?) and answers whether to take it.
    /// </summary>
    public void PlayTrader(Func<int, bool?> decide, Func<int, int, int, bool, bool> accept)
    {
        Stats.Traders++;
        Frame();
        var generator = Host.World.Find("blacktraderUIGenerator")?.GetComponent<blacktraderUIGenerator>();
        if (generator is null || !Click("AcceptButton"))
        {
            Click("DeclineButton");
            WaitToLeave(TraderScene);
            return;
        }

        Frame();
        var goodsId = generator.itemCode + 1;
        var choice = decide(goodsId);
        if (choice is null)
        {
            Click("NoDealButton");
            WaitToLeave(TraderScene);
            return;
        }

        var buying = choice.Value;
        Click(buying ? "BuyButton" : "SellButton");
        Frame();

        // The wandering trader draws his own goods at the step: the offer is read from whichever made it.
        var offer = Host.World.Find("blacktraderUIGenerator1")?.GetComponent<blacktraderUIGenerator1>() ?? generator;
        var take = accept(offer.itemCode + 1, offer.itemCount, offer.itemPrice, buying);
        Click(buying ? take ? "BuyConfirmButton" : "BuyCancelButton" : take ? "SellConfirmButton" : "SellCancelButton");
        if (take)
        {
            Stats.TraderDeals++;
        }

        WaitToLeave(TraderScene);
    }

    /// <summary>The rival's rock-paper-scissors: a hand picked by <paramref name="hand"/> (1..3) each round until the battle ends.</summary>
    public void PlayRival(Func<int> hand)
    {
        Stats.RivalsMet++;
        var wins = Player.winToRivalCount;
        Frame();
        Click("StartButton");
        var limit = Host.Time.TimeAsDouble + 120d;
        while (Scene == RivalScene && Host.Time.TimeAsDouble < limit)
        {
            var button = hand() switch
            {
                1 => "ScissorsButton",
                2 => "RockButton",
                _ => "PaperButton",
            };
            if (Shown(button))
            {
                Click(button);
            }

            Frame();
        }

        if (Player.winToRivalCount > wins)
        {
            Stats.RivalWins++;
        }
    }

    private void WaitToLeave(int scene)
    {
        // A toll that bankrupts shows what it took and waits for the ledger button.
        StepUntil(() => Scene != scene || Shown(LedgerButton), 30f);
        if (Scene == scene && Click(LedgerButton))
        {
            StepUntil(() => Scene != scene, 10f);
        }

        Frames(2);
    }

    private const string LedgerButton = "LedgerButton";
}
