namespace Caravan.Game.Tutorial;

/// <summary>The close control of the event card lesson's pop-up, and the control that opens its second panel.</summary>
public class evDestroy : LessonDestroy
{
}
