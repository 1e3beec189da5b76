namespace Caravan.Game.Tutorial;

/// <summary>The close control of the season card lesson's pop-up, and the control that opens its second panel.</summary>
public class seDestroy : LessonDestroy
{
}
