using System.Numerics;
using Caravan.Engine.Navigation;
using Caravan.Engine.Physics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Game.Cameras;
using Caravan.Game.Content;
using Caravan.Game.Core;
using Caravan.Game.UI;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Scenes;

// The map points, the token, the branch markers and the cameras.
public static partial class WorldMapPieces
{
    public const string CentralTownName = "중앙 도시";
    public const float TownRadius = 3f;
    public const float CentralRadius = 4f;
    public const float LandRadius = 1.8f;

    /// <summary>How much larger than their models the towns and land points stand on the map.</summary>
    public const float TownScale = 1.3f;
    public const float LandScale = 1.5f;

    /// <summary>
    /// Creates every map point under "Points": its tag, trigger collider, <see cref="PointScript"/> with the
    /// neighbour list of the data, its name for the panels and its model. Towns take name and look from
    /// the town list on the director object; a town id missing there is logged.
    /// </summary>
    public static Dictionary<string, GameObject> Points(World world, WorldMapContent map)
    {
        var towns = Directors.In(world).Cities;
        var holder = world.Create("Points");
        var points = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var data in map.Points)
        {
            var go = holder.AddChild(data.Id);
            go.Tag = data.Tag;
            go.Transform.Position = data.At;
            // 0 is the central town; the tutorial map calls its own central town 21.
            var central = data.Tag == "town" && data.CityId is 0 or 21;
            var collider = go.AddComponent<SphereCollider>();
            collider.IsTrigger = true;
            collider.Radius = data.Tag == "land" ? LandRadius : central ? CentralRadius : TownRadius;
            go.AddComponent<PointScript>().cityId = data.CityId;
            var label = go.AddComponent<MapPointLabel>();
            var model = go.AddChild("Model").AddComponent<ShapeRenderer>();
            // Towns and places stand still; winter's snowed-over look is a change of model the renderer notices.
            model.Static = true;
            label.model = model;
            if (data.Tag == "land")
            {
                label.displayName = data.Name;
                model.Model = "map/land_" + (data.Look.Length > 0 ? data.Look : "crossroads");
                model.Accent = Palette.Warning;
            }
            else if (central)
            {
                label.displayName = data.Name.Length > 0 ? data.Name : CentralTownName;
                model.Model = "map/town_central";
                model.Accent = Palette.Gold;
            }
            else
            {
                var town = towns?.FindCity(data.CityId);
                if (town is null)
                {
                    world.Host.Log.Error($"지도의 '{data.Id}' 지점이 가리키는 도시 {data.CityId}이(가) 도시 목록에 없습니다.");
                }

                label.displayName = town?.cityName ?? (data.Name.Length > 0 ? data.Name : data.Id);
                var category = town?.areaSellingCategory ?? "goods";
                model.Model = "map/town_" + category + (town is { isSellMarket: false } ? "_big" : "");
                model.Accent = Palette.Category(category);
            }

            // A little turn of its own per place, but never so much that its doors look away from the view.
            model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(data.At.X * 1.7f) * 0.35f);
            model.Transform.LocalScale = new Vector3(data.Tag == "land" ? LandScale : central ? 1f : TownScale);
            points[data.Id] = go;
        }

        foreach (var data in map.Points)
        {
            var list = points[data.Id].GetRequiredComponent<PointScript>().ables;
            foreach (var n in data.Ables)
            {
                list.Add(new PointList(points[n.Point], n.Distance));
            }
        }

        return points;
    }

    /// <summary>
    /// The land both maps stand on: the walking mesh, the ground (with its snow on the towns), the map points,
    /// the move and town panels and the player's token with the travel component <typeparamref name="TAgent"/>.
    /// </summary>
    public static (Dictionary<string, GameObject> Points, TAgent Token) Land<TAgent>(World world, WorldMapContent map)
        where TAgent : AgentScriptBase, new()
    {
        Navigation(world, map);
        var yuki = Ground(world, map);
        var points = Points(world, map);
        SnowOnTowns(yuki, points);
        var (movePanel, townPanel) = Panels(world);
        return (points, Token<TAgent>(world, points, movePanel, townPanel));
    }

    /// <summary>
    /// The player's token "Player" (tag "Player"): a merchant leading a horse and wagon, walking on the
    /// navigation mesh, with the travel component <typeparamref name="TAgent"/> wired to the two panels.
    /// </summary>
    public static TAgent Token<TAgent>(World world, IReadOnlyDictionary<string, GameObject> points, GameObject movePanel, GameObject townPanel)
        where TAgent : AgentScriptBase, new()
    {
        var token = world.Create("Player");
        token.Tag = "Player";
        var agent = token.AddComponent<NavAgent>();
        agent.Speed = TokenSpeed;
        agent.Acceleration = 12f;
        agent.AngularSpeed = 540f;
        var collider = token.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        collider.Radius = 0.4f;
        collider.Center = new Vector3(0f, 0.4f, 0f);
        var travel = token.AddComponent<TAgent>();
        travel.buttonMove = movePanel;
        travel.townbutton = townPanel;
        travel.mapPoints = points;
        token.AddComponent<TokenAnimation>();

        // The figures stand a little larger than life on the map, so the caravan reads among the towns.
        var figures = token.AddChild("Figures");
        figures.Transform.LocalScale = new Vector3(1.3f);
        var merchant = figures.AddChild("Merchant");
        merchant.Transform.LocalPosition = new Vector3(0.55f, 0f, 1.25f);
        merchant.AddComponent<Animator>();
        var figure = merchant.AddComponent<ShapeRenderer>();
        figure.Model = "merchant";
        figure.Accent = Palette.HeroCoat;

        var horse = figures.AddChild("Horse");
        horse.Transform.LocalPosition = new Vector3(0f, 0f, 1.3f);
        horse.AddComponent<Animator>();
        horse.AddComponent<ShapeRenderer>().Model = "map/horse";

        var wagon = figures.AddChild("Wagon").AddComponent<ShapeRenderer>();
        wagon.Model = "wagon";
        wagon.Accent = Palette.Parchment;
        wagon.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f);

        HookPanel(movePanel, travel.MMove, travel.buttonmove);
        foreach (var b in movePanel.GetComponentsInChildren<Engine.UI.Button>(true))
        {
            if (b.GameObject.Name == MapPanelAddStop)
            {
                // The tutorial's map walks only to the neighbours: no plan to add to.
                b.AddListener(travel.AddStop);
                b.GameObject.SetActive(travel.PlansRoutes);
            }
        }

        HookPanel(townPanel, travel.TownIn, travel.townButtonMove);
        return travel;
    }

    /// <summary>The branch flags beside the four buying towns (list positions 0, 4, 8, 12), hidden until a branch stands.</summary>
    public static WorldMapSceneDirector BranchMarkers(World world, WorldMapContent map, IReadOnlyDictionary<string, GameObject> points)
    {
        var holder = world.Create(WorldMapSceneDirector.ObjectName);
        var director = holder.AddComponent<WorldMapSceneDirector>();
        GameObject? Marker(string name, int listPosition)
        {
            var town = map.Points.FirstOrDefault(p => p.Tag == "town" && p.CityId == listPosition + 1);
            var flag = holder.AddChild(name);
            flag.Transform.Position = (town is null ? Vector3.Zero : points[town.Id].Transform.Position) + new Vector3(2.1f, 0f, 1.6f);
            flag.Transform.LocalScale = new Vector3(1.3f);
            var shape = flag.AddComponent<ShapeRenderer>();
            shape.Model = "map/branch_flag";
            shape.Accent = Palette.Gold;
            flag.SetActive(false);
            return flag;
        }

        director.harten = Marker("harten", 0);
        director.spared = Marker("spared", 4);
        director.daiel = Marker("daiel", 8);
        director.croburn = Marker("croburn", 12);
        return director;
    }

    /// <summary>
    /// The map's view: a rig "CameraRig" that trails the token (<see cref="CameraMan"/>) and orbits it
    /// (<see cref="Axis"/>: scroll to zoom, right-drag to turn), with the main camera under it, kept above
    /// the ground by <see cref="CameraFloor"/>. <see cref="MapView"/> pans and zooms it over the map's ground.
    /// </summary>
    public static MapView Cameras(World world, GameObject token, Vector3 start, WorldMapContent? map = null)
    {
        var rig = world.Create("CameraRig");
        rig.Transform.Position = start;
        var follow = rig.AddComponent<CameraMan>();
        follow.MoveSpeed = 0.08f;
        var axis = rig.AddComponent<Axis>();
        axis.RotationSpeed = 3f;
        axis.guffySpeed = 20f;
        axis.Gap = new Vector3(46f, 0f, 0f);
        axis.TargetRotation = MathUtil.FromEuler(axis.Gap);
        axis.CameraVector = rig.AddChild("CameraVector");
        var view = rig.AddComponent<MapView>();
        view.groundHeight = start.Y;
        if (map is not null)
        {
            view.groundMin = new Vector2(map.Ground.MinX, map.Ground.MinZ);
            view.groundMax = new Vector2(map.Ground.MaxX, map.Ground.MaxZ);
            view.groundHeight = map.Ground.Height;
        }

        rig.AddComponent<CameraFloor>().groundHeight = start.Y;

        var go = rig.AddChild("Main Camera");
        go.Tag = MapViews.CameraTag;
        ViewCamera(go);
        go.Transform.LocalPosition = new Vector3(0f, 1f, -30f);
        Views(world, rig, token);
        return view;
    }

    /// <summary>The names of the map's views, in the order F shows them.</summary>
    public static readonly string[] ViewLabels = ["궤도", "위에서 따라가기", "뒤에서 따라가기", "둘러보기", "내려다보기"];

    /// <summary>
    /// The map's other views (F, <see cref="MapViews"/>): straight above and tilted behind the token (the
    /// follow cameras, made by <see cref="Cameramanager"/> when the map starts), a look around from above
    /// and behind it (<see cref="mCameraController"/>, left-drag) and a hover over it (<see cref="SmoothFollow"/>);
    /// the last two zoom with two fingers (<see cref="PinchZoom"/>), as the orbit rig does.
    /// Each waits hidden, without the camera tag, until it is shown.
    /// </summary>
    private static void Views(World world, GameObject rig, GameObject token)
    {
        var manager = world.Create("Cameramanager").AddComponent<Cameramanager>();
        manager.MainCamera = FollowView<FollowTarget>("TopView");
        manager.camera1 = FollowView<FollowTarget1>("TiltView");

        var pivot = world.Create("LookPivot");
        var look = pivot.AddChild("LookCamera");
        ViewCamera(look);
        look.Transform.LocalPosition = new Vector3(0f, 30f, -25f);
        look.AddComponent<mCameraController>().Player = token;
        look.AddComponent<PinchZoom>();
        pivot.SetActive(false);

        var hover = world.Create("HoverCamera");
        ViewCamera(hover);
        var smooth = hover.AddComponent<SmoothFollow>();
        smooth.target = token.Transform;
        smooth.height = 36f;
        hover.AddComponent<PinchZoom>();
        hover.SetActive(false);

        var views = world.Create("MapViews").AddComponent<MapViews>();
        views.views = [rig, null, null, pivot, hover];
        views.copies = [null, () => manager.MainCameraCopy, () => manager.Camera1Copy, null, null];
        views.labels = [.. ViewLabels];
    }

    private const string FollowCamera = "Camera";

    /// <summary>A follow view's copy: an empty holder and its hidden camera, which takes the view when first shown.</summary>
    private static Template FollowView<TFollow>(string name)
        where TFollow : FollowTargetBase, new() => new(name, holder =>
    {
        var go = holder.AddChild(FollowCamera);
        ViewCamera(go);
        go.AddComponent<TFollow>();
        go.SetActive(false);
    });

    private static Camera ViewCamera(GameObject go)
    {
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.5f;
        camera.FarClip = 400f;
        camera.Background = Color.FromHex("#9CCBE6");
        return camera;
    }

    private static void HookPanel(GameObject panel, Action confirm, Action cancel)
    {
        var buttons = panel.GetComponentsInChildren<Engine.UI.Button>(true);
        foreach (var b in buttons)
        {
            if (b.GameObject.Name == MapPanelConfirm)
            {
                b.AddListener(confirm);
            }
            else if (b.GameObject.Name == MapPanelCancel)
            {
                b.AddListener(cancel);
            }
        }
    }
}
