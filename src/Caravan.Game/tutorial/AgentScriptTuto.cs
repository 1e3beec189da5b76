using Caravan.Game.WorldMap;

namespace Caravan.Game.Tutorial;

/// <summary>
/// The tutorial map's token: the main token's rules, except that a trip costs exactly its days, a town is
/// entered on arrival without a panel, and each land point opens its own lesson scene instead of a roll.
/// </summary>
public class AgentScriptTuto : AgentScriptBase
{
    public override bool IsTutorialToken => true;

    /// <summary>The lesson scene of each tutorial land point, by the point's id.</summary>
    public static int? LessonScene(int landCityId) => landCityId switch
    {
        1 => SceneCatalogue.TutorialBandit,
        2 => SceneCatalogue.TutorialBanditRun,
        3 => SceneCatalogue.TutorialBlackTrader,
        _ => null,
    };

    /// <summary>Cancelling a trip only closes the move panel; the chosen destination kind stays as it was.</summary>
    public override void buttonmove()
    {
        HidePanel(buttonMove);
        activated = false;
    }

    protected override void OnPointTapped(PointScript target)
    {
        cityId = target.cityId;

        // Cancelling keeps the destination flags, so a new choice starts from none; otherwise a cancelled
        // town would turn the next trip to a land point into a town arrival.
        townM = false;
        landM = false;
    }

    /// <summary>The tutorial's map reaches only the neighbours of a point, one lesson at a time.</summary>
    public override bool PlansRoutes => false;

    protected override int DayCounterAtTap(int distance) => distance + 1;

    protected override int DaysLeftOnRoad => costDay;

    protected override void ArriveAtTown()
    {
        SaveLastPos(Transform.Position);
        GameDirectorScript?.GoCityScene(cityId);
        townM = false;
        activated = false;
    }

    protected override void ArriveOnLand()
    {
        SaveLastPos(Transform.Position);
        Log.Info("땅 이벤트 발동");
        var scene = LessonScene(pointScript?.cityId ?? 0);
        if (scene is int lesson)
        {
            GameDirectorScript?.ChangeScene(lesson);
        }

        landM = false;
        Log.Info("www");
    }
}
