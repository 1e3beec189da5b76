using System.Globalization;
using Caravan.Game.UI;

namespace Caravan.Game.Core;

/// <summary>
/// A trip that a scene change broke off on the road (a rival caught the token): where it started, where
/// it went, the days already spent and who stopped it. The trip is lost as the rules have it; the next
/// map says so, so the token standing back at the start is no surprise.
/// </summary>
public sealed record BrokenTrip(string From, string To, int DaysPassed, string Cause)
{
    public string Notice()
    {
        var from = From.Length > 0 ? From : "출발한 곳";
        var days = DaysPassed > 0 ? $" 길에서 보낸 {DaysPassed.ToString(CultureInfo.InvariantCulture)}일은 지나간 그대로입니다." : "";
        return $"{Cause} {Josa.With(To, "으로/로")} 가던 여행이 중단되어 {Josa.With(from, "으로/로")} 돌아왔습니다.{days}";
    }
}
