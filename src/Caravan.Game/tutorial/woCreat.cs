namespace Caravan.Game.Tutorial;

/// <summary>The replay control of the world map lesson.</summary>
public class woCreat : LessonCreat
{
}
