using Caravan.Engine.Scenes;

namespace Caravan.Game.Tutorial;

/// <summary>
/// Opens a lesson pop-up's typed text: creates the family's first dialogue panel under <see cref="parent"/>
/// when the pop-up starts, and shows the lesson's whole text in <see cref="body"/> whenever no typed line is
/// showing (before the first line, and once the typewriter has hidden itself after the last).
/// </summary>
public abstract class LessonManager : Behaviour
{
    public Template? Canvas_one;
    public Transform? parent;
    public GameObject? body;

    private string? linePath;

    protected override void Start()
    {
        if (Canvas_one is not null)
        {
            Instantiate(Canvas_one, parent);
        }
    }

    // Late, so the whole text stands in the same frame the typewriter hides itself.
    protected override void LateUpdate()
    {
        if (body is null || Canvas_one is null)
        {
            return;
        }

        linePath ??= Canvas_one.Name + "(Clone)/Line";
        var line = parent?.Find(linePath);
        body.SetActive(line is null || !line.GameObject.ActiveInHierarchy);
    }
}
