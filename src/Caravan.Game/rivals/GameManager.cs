using Caravan.Engine.Scenes;

namespace Caravan.Game.Rivals;

/// <summary>
/// A persistent spawner: the first one set up is kept across scene changes and every later one removes
/// itself. It only copies the template at a point, every 2 seconds up to ten "ENEMY" objects; once its
/// scene is left its points are gone and its loop ends at the next spawn.
/// </summary>
public class GameManager : RivalDirector
{
    // One registered spawner per game thread: games run side by side (tests, the simulator) never share it.
    [ThreadStatic]
    public static GameManager? instance;

    public GameManager()
    {
        createTime = 2f;
        maxEnemy = 10;
    }

    public override int? Purse(int year) => 0;

    protected override void Awake()
    {
        // A registered instance that is gone, or belongs to another game run, no longer counts.
        if (instance is not null && !instance.IsDestroyed && instance.World == World && instance != this)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override bool Spawn(Transform point, int year)
    {
        if (tokochan is null)
        {
            return true;
        }

        Instantiate(tokochan, point.Position, point.Rotation);
        return true;
    }
}
