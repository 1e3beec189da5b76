/*
 * Each ending hands Finish the button remover for the step on screen, an optional toast and its
 * colour. The offer generator picks the ending and itself moves gold and goods and speaks the
 * trader's line. Nothing here touches player data.
 */
using Caravan.Engine.Scenes;

namespace Caravan.Game.Encounters;

/// <summary>The nine endings: each clears its step's buttons, lets the trader go at 3 s and leaves at 3.5 s.</summary>
public partial class btPrefab
{
    public const string CancelToast = "교역품 거래를 취소하셨습니다.";

    public void btEnd1() => Finish(BuyStep, null, false);

    public void btEnd2() => Finish(BuyStep, "교역품을 구매할 골드가 부족합니다.", true);

    public void btEnd3() => Finish(BuyStep, "교역품 구매를 취소하셨습니다.", false);

    public void btEnd4() => Finish(SellStep, null, false);

    public void btEnd5() => Finish(SellStep, "교역품의 숫자가 부족합니다.", true);

    public void btEnd6() => Finish(SellStep, "교역품 판매를 취소하셨습니다.", false);

    public void btEnd7() => Finish(BuyStep, "인벤토리 제한을 초과합니다.", true);

    public void btEnd8()
    {
        // Start repeats the welcome toast every 2 s; uncancelled, it would keep appearing during
        // the 3.5 s before leaving.
        CancelInvoke(openToestOn);
        Finish(FirstPrompt, CancelToast, false);
    }

    public void btEnd9() => Finish(RemoveChoice, CancelToast, false);

    private void BuyStep()
    {
        Remove(ref b3);
        Remove(ref b4);
    }

    private void SellStep()
    {
        Remove(ref b5);
        Remove(ref b6);
    }

    private void FirstPrompt()
    {
        Remove(ref b7);
        Remove(ref b8);
    }

    private void Finish(Action removeButtons, string? toast, bool red)
    {
        removeButtons();
        if (toast is not null)
        {
            if (red)
            {
                ToastRed(toast);
            }
            else
            {
                Toast(toast);
            }
        }

        // Either figure is null when its template was missing, so the ending still reaches the
        // scene change.
        foreach (var figure in new GameObject?[] { bt, ct })
        {
            if (figure is not null && !figure.IsDestroyed)
            {
                Destroy(figure, FigureSeconds);
            }
        }

        // Runs 0.5 s after the figures go, through the virtual btend, so a subclass can change the
        // destination.
        Invoke(btend, LeaveSeconds);
    }
}
