using Caravan.Engine.Scenes;
using Caravan.Game.Tutorial;

namespace Caravan.Game.Prologue;

/// <summary>
/// The card of the old merchant's first lesson over the prologue's stage: the object "1.01Canvas_one" is
/// hidden when the scene starts, shown once the story on "jin" reaches line 7 and hidden again at line 12.
/// </summary>
public class imageController : Behaviour
{
    public const string CardName = "1.01Canvas_one";
    public const string StoryName = "jin";
    public const int ShowAt = 7;
    public const int HideAt = 12;

    private GameObject? card;
    private TypeWriterEffect? story;

    protected override void Start()
    {
        card = Find(CardName);
        card?.SetActive(false);
        Follow();
    }

    // The story moves on under the player's presses, so the card follows its line index on every step.
    protected override void Update() => Follow();

    private void Follow()
    {
        // The story panel is made anew by its replay control, so a removed one is looked up again.
        if (story is null || story.GameObject.IsDestroyed)
        {
            story = Find(StoryName)?.GetComponentInChildren<TypeWriterEffect>();
        }

        if (card is null || story is null)
        {
            return;
        }

        if (story.cnt == ShowAt)
        {
            card.SetActive(true);
        }
        else if (story.cnt == HideAt || story.cnt < ShowAt)
        {
            card.SetActive(false);
        }
    }
}
