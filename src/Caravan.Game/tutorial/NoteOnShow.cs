using Caravan.Engine.Scenes;

namespace Caravan.Game.Tutorial;

/// <summary>
/// Lays a lesson note over the scene each time its panel is shown by the encounter; the panel's first
/// enabling, while the scene is still being laid out and before the encounter hides it, does not count.
/// </summary>
public class NoteOnShow : Behaviour
{
    public Template? note;

    private bool hiddenOnce;

    protected override void OnEnable()
    {
        if (hiddenOnce && note is not null)
        {
            Instantiate(note);
        }
    }

    protected override void OnDisable() => hiddenOnce = true;
}
