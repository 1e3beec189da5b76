namespace Caravan.Game.Encounters;

/// <summary>
/// The nine result steps (player's hand × rival's hand) and the timed show and hide steps they
/// schedule: both hands and the versus mark from 0.1 s to 3 s, the effects in between.
/// </summary>
public partial class rivelScenePrefab
{
    public void result1() => Result(1);

    public void result2() => Result(2);

    public void result3() => Result(3);

    public void result4() => Result(4);

    public void result5() => Result(5);

    public void result6() => Result(6);

    public void result7() => Result(7);

    public void result8() => Result(8);

    public void result9() => Result(9);

    public void psOn() => ps?.SetActive(true);

    public void psOff() => ps?.SetActive(false);

    public void prOn() => pr?.SetActive(true);

    public void prOff() => pr?.SetActive(false);

    public void ppOn() => pp?.SetActive(true);

    public void ppOff() => pp?.SetActive(false);

    public void rsOn() => rs?.SetActive(true);

    public void rsOff() => rs?.SetActive(false);

    public void rrOn() => rr?.SetActive(true);

    public void rrOff() => rr?.SetActive(false);

    public void rpOn() => rp?.SetActive(true);

    public void rpOff() => rp?.SetActive(false);

    public void vsOn() => vs?.SetActive(true);

    public void vsOff() => vs?.SetActive(false);

    public void party1on() => party1?.SetActive(true);

    public void party1off() => party1?.SetActive(false);

    public void party2on() => party2?.SetActive(true);

    public void party2off() => party2?.SetActive(false);

    /// <summary>Result step 1..9 = 3 × (player − 1) + rival; the diagonal 1, 5, 9 are the draws.</summary>
    public void Result(int step)
    {
        if (step is < 1 or > 9)
        {
            Log.Error("없는 결과 단계입니다.");
            return;
        }

        var player = PlayerHand((step - 1) / 3);
        var rival = RivalHand((step - 1) % 3);
        Invoke(player.On, 0.1f);
        Invoke(rival.On, 0.1f);
        Invoke(player.Off, 3f);
        Invoke(rival.Off, 3f);
        if (ShowsVersus)
        {
            Invoke(vsOn, 0.1f);
            Invoke(vsOff, 3f);
        }

        Invoke(party1on, 0.9f);
        Invoke(party1off, 1.6f);
        Invoke(party2on, 0.1f);
        Invoke(party2off, 2.5f);
        if (step is 1 or 5 or 9)
        {
            Toast(DrawToast);
            if (rivelSceneUI?.GetComponent<rivelSceneUI>() is { } ui)
            {
                ui.Invoke(ui.rivelbattie, ReplaySeconds);
            }
        }
    }

    // The hands in the order of the result steps: scissors, rock, paper.
    private (Action On, Action Off) PlayerHand(int hand) => hand switch
    {
        0 => (psOn, psOff),
        1 => (prOn, prOff),
        _ => (ppOn, ppOff),
    };

    private (Action On, Action Off) RivalHand(int hand) => hand switch
    {
        0 => (rsOn, rsOff),
        1 => (rrOn, rrOff),
        _ => (rpOn, rpOff),
    };
}
