namespace Caravan.Game.Tutorial;

/// <summary>Opens the typed text of the event card lesson.</summary>
public class evTutorialManager : LessonManager
{
}
