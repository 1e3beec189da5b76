using System.Collections;
using System.Numerics;
using Caravan.Engine.Navigation;
using Caravan.Engine.Scenes;
using Caravan.Engine.Timing;

namespace Caravan.Game.Rivals;

/// <summary>
/// A simple chaser: every 0.5 s (the first check half a second after start) it decides whether the
/// token is within <see cref="traceDist"/>, and while it is, heads for the token every frame. It never
/// stops its agent, so a token that gets away leaves it walking to the last place it was sent.
/// </summary>
public class userTracking : Behaviour
{
    public const float Tick = 0.5f;

    public GameObject? player;
    public Transform? playertsf;
    public Transform? monster;
    public NavAgent? nav;
    public monState curstate = monState.idle;
    public float traceDist = 25f;

    protected override void Start()
    {
        player = FindWithTag("Player");
        playertsf = player?.Transform;
        monster = Transform;
        nav = GetComponent<NavAgent>();
        StartCoroutine(CheckState());
    }

    protected override void Update()
    {
        if (playertsf is null || nav is null)
        {
            return;
        }

        if (curstate == monState.trace)
        {
            nav.SetDestination(playertsf.Position);
            Chasing(nav);
        }
        else
        {
            Idling(nav);
        }
    }

    /// <summary>What the tracker does with its agent on a chasing frame, after the destination is set.</summary>
    protected virtual void Chasing(NavAgent agent)
    {
    }

    /// <summary>What the tracker does with its agent on an idle frame.</summary>
    protected virtual void Idling(NavAgent agent)
    {
    }

    private IEnumerator CheckState()
    {
        var wait = new WaitForSeconds(Tick);
        while (playertsf is not null && monster is not null)
        {
            yield return wait;
            var d = Vector3.Distance(playertsf.Position, monster.Position);
            curstate = d <= traceDist ? monState.trace : monState.idle;
        }
    }
}
