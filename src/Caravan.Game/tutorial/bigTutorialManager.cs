namespace Caravan.Game.Tutorial;

/// <summary>Opens the typed text of the household lesson (the goods, the prices and the wagon).</summary>
public class bigTutorialManager : LessonManager
{
}
