namespace Caravan.Game.Tutorial;

/// <summary>The replay control of the season card lesson.</summary>
public class seCreat : LessonCreat
{
}
