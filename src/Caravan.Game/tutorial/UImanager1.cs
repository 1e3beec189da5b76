using Caravan.Engine.Scenes;
using Caravan.Game.Encounters;

namespace Caravan.Game.Tutorial;

/// <summary>
/// The tutorial's bandit encounter (scenes 7 and 8): the main encounter, except that settling the toll
/// never leaves the scene, so the lesson overlays can carry the player on; its end only flashes "endTost",
/// unless the toll bankrupted the run.
/// </summary>
public class UImanager1 : UImanager
{
    public GameObject? endTost;

    public void endTostOn() => endTost?.SetActive(true);

    public void endTostOFF() => endTost?.SetActive(false);

    public override void banditend()
    {
        // A toll that bankrupted the guided game ends it like any other: the lesson panels step aside for the
        // ruin notice, whose button is the only way on (every other way out waits for the end).
        if (ShowRuin())
        {
            World.ForEach<Destroy>(panel => panel.Cancel());
            return;
        }

        Invoke(endTostOn, 0.1f);
        Invoke(endTostOFF, 1.2f);
    }

    protected override bool LeavesAfterPaying => false;

    protected override void Start()
    {
        base.Start();
        endTost = Find("endTost");
        endTost?.SetActive(false);
    }
}
