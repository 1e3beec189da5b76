namespace Caravan.Game.Tutorial;

/// <summary>The replay control of the household lesson (the goods, the prices and the wagon).</summary>
public class bigCreat : LessonCreat
{
}
