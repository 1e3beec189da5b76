namespace Caravan.Game.Tutorial;

/// <summary>The replay control of the event card lesson.</summary>
public class evCreat : LessonCreat
{
}
