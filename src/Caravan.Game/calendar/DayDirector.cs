using Caravan.Engine.Scenes;
using Caravan.Game.Core;
using Caravan.Game.Presentation;

namespace Caravan.Game.Calendar;

/// <summary>
/// The calendar on the director object: year, season and day derived from the player record's
/// <c>day</c>, and the schedule that fires on each new day. Days 0 to 359 are playable.
/// </summary>
public partial class DayDirector : Behaviour
{
    public PlayerDirector? playerDirector;
    public int dayLimit = 360;
    public int dataDay;
    public int nowYear;
    public int nowSeason;
    public int nowDay;
    public string[] seasonText = ["봄이 되었습니다.", "여름이 되었습니다.", "가을이 되었습니다.", "겨울이 되었습니다."];

    /// <summary>Raised each time year, season and day have been worked out again, so the displays show them then.</summary>
    public event Action? DayChanged;

    /// <summary>Recomputes the derived values from <c>day</c> (remainders keep the dividend's sign, so day -1 shows day 0).</summary>
    public void SetDay()
    {
        var day = Player?.playerData.day ?? -1;
        dataDay = day % 120 % 30;
        nowYear = (day / 120) + 1;
        nowSeason = day % 120 / 30;
        nowDay = dataDay + 1;
        SetThisSeason(nowSeason);
        DayChanged?.Invoke();
    }

    /// <summary>One day passes, then the day's schedule fires in its fixed order.</summary>
    public void NextDay()
    {
        var player = Player;
        if (player is null)
        {
            return;
        }

        player.playerData.day += 1;
        SetDay();
        var d = player.playerData.day;
        var director = GetComponent<GameDirector>();
        if (d >= dayLimit)
        {
            director?.OverDayLimit();
            return;
        }

        if (director is null || !director.GetTutoMode())
        {
            RunSchedule(d);
        }
        else
        {
            RunTutorialSchedule(director);
        }
    }

    public int GetSeason() => nowSeason;

    protected override void Start() => SetDay();

    private PlayerDirector? Player => playerDirector ??= GetComponent<PlayerDirector>();

    private void RunSchedule(int d)
    {
        if (d % 120 == 0)
        {
            if (d is 120 or 240)
            {
                Fire(DayStep.DeactSeason);
            }

            Fire(DayStep.ResetSeason);
        }

        if (d % 30 == 0)
        {
            RefreshSeasonEffect();
            GetComponent<CityDirector>()?.SlotRecovery();
            GetComponent<ToastDirector>()?.MakeToastMsg(seasonText[nowSeason]);
        }

        if (d % 15 == 0)
        {
            Fire(DayStep.DeactSeason);
            Fire(DayStep.ActivateSeason);
        }

        if (d % 6 == 0)
        {
            Fire(DayStep.ActivateEvent);
        }
    }
}
