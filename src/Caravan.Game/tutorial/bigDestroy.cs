namespace Caravan.Game.Tutorial;

/// <summary>The close control of the household lesson (the goods, the prices and the wagon)'s pop-up, and the control that opens its second panel.</summary>
public class bigDestroy : LessonDestroy
{
}
