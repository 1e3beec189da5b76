using System.Globalization;
using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Game.WorldMap;

/// <summary>
/// Name plates over the towns, and while the token stands free a day badge over every point one trip
/// away, so the player sees where the token can go and what each trip costs. Plates never take clicks.
/// </summary>
public sealed class MapLabels : Behaviour
{
    /// <summary>How high over a town its name plate floats.</summary>
    public const float PlateHeight = 3.6f;

    public readonly List<(GameObject Point, RectTransform Plate)> plates = [];
    public readonly List<(RectTransform Badge, Text Days, GameObject Warning)> badges = [];

    private readonly List<string> dayTexts = [];
    private AgentScriptBase? token;
    private Camera? camera;

    protected override void Start() => token = FindWithTag("Player")?.GetComponent<AgentScriptBase>();

    protected override void LateUpdate()
    {
        // Looked up again only when the view changes: a search by tag walks the whole scene.
        if (camera is null || camera.IsDestroyed || !camera.GameObject.ActiveInHierarchy)
        {
            camera = Camera.Main(World);
            if (camera is null)
            {
                return;
            }
        }

        foreach (var (point, plate) in plates)
        {
            Follow(plate, point.Transform.Position + new Vector3(0f, PlateHeight, 0f));
        }

        var here = token is { isMoving: false, activated: false } ? token.currentSphere?.GetComponent<PointScript>() : null;
        var used = 0;
        if (here is not null)
        {
            foreach (var entry in here.ables)
            {
                if (entry.point is null || used >= badges.Count)
                {
                    continue;
                }

                var (badge, days, warning) = badges[used++];
                var text = DayText(entry.Distance);
                if (!ReferenceEquals(days.Value, text))
                {
                    days.Value = text;
                }

                warning.SetActive(entry.point.CompareTag("land"));
                // A town's badge sits just under its name plate, whatever the view's tilt; land has no plate.
                var town = !entry.point.CompareTag("land");
                Follow(badge, entry.point.Transform.Position + new Vector3(0f, town ? PlateHeight : 2.4f, 0f), town ? -30f : 0f);
            }
        }

        for (var i = used; i < badges.Count; i++)
        {
            badges[i].Badge.GameObject.SetActive(false);
        }
    }

    private string DayText(int days)
    {
        while (dayTexts.Count <= days)
        {
            dayTexts.Add(dayTexts.Count.ToString(CultureInfo.InvariantCulture) + "일");
        }

        return dayTexts[days];
    }

    private void Follow(RectTransform rect, Vector3 world, float drop = 0f)
    {
        var screen = camera!.WorldToScreenPoint(world);
        var visible = screen.Z > camera.NearClip;
        rect.GameObject.SetActive(visible);
        if (visible)
        {
            rect.AnchoredPosition = Host.Ui.ScreenToCanvas(new Vector2(screen.X, screen.Y)) + new Vector2(0f, drop);
        }
    }
}
