namespace Caravan.Game.Tutorial;

/// <summary>The close control of the world map lesson's pop-up, and the control that opens its second panel.</summary>
public class woDestroy : LessonDestroy
{
}
