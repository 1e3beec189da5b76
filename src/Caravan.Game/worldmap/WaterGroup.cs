/*
 * Scrolls the texture of a group of water planes by a shared offset taken from the game clock.
 * Start walks the object's active subtree once and gathers the objects named nameToFind;
 * LateUpdate then writes the same offset to each gathered plane that has a ShapeRenderer, so a
 * plane that is inactive during Start is not picked up later.
 */
using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;

namespace Caravan.Game.WorldMap;

/// <summary>Lets the texture of every water plane of its group drift with the game clock.</summary>
public class WaterGroup : Behaviour
{
    public float waveSpeed;
    public Vector2 waveDirection;
    public string? nameToFind;
    public List<GameObject> waterWavePlains = [];

    protected override void Start()
    {
        if (string.IsNullOrEmpty(nameToFind))
        {
            Log.Error(Name + " | nameToFind is null.");
        }

        Collect(GameObject);
        if (waterWavePlains.Count == 0)
        {
            Log.Error(Name + " contains no one GameObject with \"" + nameToFind + "\" name.");
        }
    }

    protected override void LateUpdate()
    {
        var t = Time.Time;
        // Computed from the total time, not added up per frame: at t = 10, speed 0.1 and direction
        // (1, 0) it is (1, 0).
        var offset = new Vector2(t * waveSpeed * waveDirection.X, t * waveSpeed * waveDirection.Y);
        foreach (var plane in waterWavePlains)
        {
            // Destroyed planes stay in the list, so they are passed over here.
            if (plane.IsDestroyed)
            {
                continue;
            }

            var shape = plane.GetComponent<ShapeRenderer>();
            if (shape is not null)
            {
                shape.TextureOffset = offset;
            }
        }
    }

    private void Collect(GameObject go)
    {
        // An inactive object ends the walk for its whole branch.
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        if (go.Name == nameToFind)
        {
            waterWavePlains.Add(go);
        }

        foreach (var child in go.Transform.Children)
        {
            Collect(child.GameObject);
        }
    }
}
