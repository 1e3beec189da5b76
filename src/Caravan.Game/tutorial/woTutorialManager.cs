namespace Caravan.Game.Tutorial;

/// <summary>Opens the typed text of the world map lesson.</summary>
public class woTutorialManager : LessonManager
{
}
