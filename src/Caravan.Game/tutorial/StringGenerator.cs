using System.Numerics;
using Caravan.Engine.Scenes;

namespace Caravan.Game.Tutorial;

/// <summary>
/// Creates its family's dialogue template "Tutorial_one" at the world origin when its lesson starts (the
/// old merchant's word along the bottom), and takes it away again with the lesson.
/// </summary>
public abstract class StringGenerator : Behaviour
{
    public const string TemplateName = "Tutorial_one";

    public Template? Tutorial_one;

    private GameObject? created;

    protected override void Start()
    {
        if (Tutorial_one is not null)
        {
            created = Instantiate(Tutorial_one, Vector3.Zero, Quaternion.Identity);
        }
    }

    protected override void OnDestroy()
    {
        if (created is { IsDestroyed: false })
        {
            Destroy(created);
        }
    }
}
