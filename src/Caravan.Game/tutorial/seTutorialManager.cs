namespace Caravan.Game.Tutorial;

/// <summary>Opens the typed text of the season card lesson.</summary>
public class seTutorialManager : LessonManager
{
}
