using System.Numerics;
using System.Collections;
using Caravan.Engine.Navigation;
using Caravan.Engine.Scenes;
using Caravan.Game.Calendar;
using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Game.Rivals;

/// <summary>
/// Brings a rival merchant onto the map: while fewer than <see cref="maxEnemy"/> objects carry the tag
/// "ENEMY" it waits <see cref="createTime"/> seconds, then copies <see cref="tokochan"/> at a random spawn
/// point with the purse of the year read before the wait. The numbered copies spawn later and only in
/// later years.
/// </summary>
public class RivalDirector : SceneScript
{
    public const string SpawnGroup = "SpawnPointGroup";
    public const string EnemyTag = "ENEMY";

    /// <summary>
    /// A rival never appears closer than this to the caravan: beyond a rival's chase range, so a trader
    /// resting in a town is never set upon by a rival born on top of him.
    /// </summary>
    public const float MinSpawnDistance = 25f;

    public RivalData? rivalData;
    public Transform[] points = [];
    public Template? tokochan;
    public float createTime = 120f;
    public int maxEnemy = 1;
    public bool isGameOver;
    public GameObject? zelda;
    public NavAgent? NaVi;
    public float minSpawnDistance = MinSpawnDistance;

    /// <summary>The purse of a rival spawned in <paramref name="year"/>, or null when this spawner waits that year out.</summary>
    public virtual int? Purse(int year) => year switch
    {
        1 => 400,
        2 => 800,
        3 => 1200,
        _ => null,
    };

    /// <summary>The spawn group and its active descendants in hierarchy order, the group first (never a spawn point itself).</summary>
    public static Transform[] CollectPoints(GameObject? group)
    {
        if (group is null)
        {
            return [];
        }

        var list = MoveAgent.CollectWayPoints(group);
        list.Insert(0, group.Transform);
        return [.. list];
    }

    /// <summary>
    /// The spawn points (never the group at index 0) at least <paramref name="minDistance"/> from the
    /// caravan at <paramref name="player"/>; null when the points are gone with their scene.
    /// </summary>
    public static List<Transform>? SpawnPoints(Transform[] points, Vector3? player, float minDistance)
    {
        var open = new List<Transform>();
        var alive = false;
        for (var i = 1; i < points.Length; i++)
        {
            var point = points[i];
            if (point.GameObject.IsDestroyed)
            {
                continue;
            }

            alive = true;
            if (player is not { } at || Vector3.Distance(point.Position, at) >= minDistance)
            {
                open.Add(point);
            }
        }

        return alive ? open : null;
    }

    protected override void Start()
    {
        var group = Find(SpawnGroup);
        points = CollectPoints(group);
        if (points.Length > 1)
        {
            StartCoroutine(SpawnLoop());
        }
    }

    /// <summary>Creates the rival at the point; false ends the loop (the point is gone with its scene).</summary>
    protected virtual bool Spawn(Transform point, int year)
    {
        var purse = Purse(year);
        if (purse is null || tokochan is null)
        {
            return true;
        }

        Instantiate(tokochan, point.Position, point.Rotation);
        if (rivalData is not null)
        {
            rivalData.gold = purse.Value;
        }

        // Without a zelda object and its agent the rival still appears; there is simply nothing to teleport.
        NaVi = zelda?.GetComponent<NavAgent>();
        NaVi?.Warp(point.Position);
        return true;
    }

    private IEnumerator SpawnLoop()
    {
        while (!isGameOver)
        {
            var count = CountWithTag(EnemyTag);
            var year = Directors.Get<DayDirector>()?.nowYear ?? 1;
            if (count < maxEnemy)
            {
                yield return new Caravan.Engine.Timing.WaitForSeconds(createTime);
                var open = SpawnPoints(points, FindWithTag("Player")?.Transform.Position, minSpawnDistance);
                if (open is null)
                {
                    yield break;
                }

                // Every point is too near the caravan: this spawn is skipped, the next wait may find one.
                if (open.Count > 0 && !Spawn(open[RandomFor(Draws.RivalSpawns).Range(0, open.Count)], year))
                {
                    yield break;
                }
            }
            else
            {
                yield return null;
            }
        }
    }
}
