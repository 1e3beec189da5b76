using System.Globalization;
using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Calendar;
using Caravan.Game.Cameras;
using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Game.Markets;

/// <summary>
/// Works out which town was entered and lays the town scene out: its scenery, its name and the
/// services of its kind. Sits on "SceneDirector" with <see cref="PopUpController"/>; the service
/// windows read <see cref="GetCityListId"/> when they open.
/// </summary>
public partial class CitySceneDirector : SceneScript
{
    public const int CentralScenery = 16;

    public int cityListId;
    public Template[] cityPrefabs = new Template[17];
    public Text? cityName;
    public Button? tradeMarketButton;
    public Button? jibuButton;
    public Button? MaguganButton;
    public Button? BlackMarketButton;
    public GameObject? harten;
    public GameObject? spared;
    public GameObject? daiel;
    public GameObject? croburn;

    /// <summary>Where the scenery template is placed; the branch buildings sit above it.</summary>
    public Transform? sceneryRoot;

    /// <summary>The purse plate: gold owned and the bag's load, so the player sees every trade land.</summary>
    public Text? goldText;
    public Text? bagText;

    /// <summary>The question Escape asks when no window is open: leave the town?</summary>
    public GameObject? leaveOffer;

    /// <summary>The date plate: year, season and day, as on the map's status bar.</summary>
    public Text? dateText;

    /// <summary>What the town trades, under its name.</summary>
    public Text? kindText;

    /// <summary>Set for the tutorial's town scene, which always leads back to the tutorial map.</summary>
    public bool tutorialTown;

    /// <summary>How far the town's view follows the camera's shake, in canvas pixels per world unit.</summary>
    public float shakeToView = 240f;

    private GameDirector? director;
    private CityDirector? cityDirector;
    private DataManager? dataManager;
    private PlayerDirector? playerDirector;
    private PopUpController? popUp;
    private CameraShakeBase? shake;

    protected override void Start()
    {
        var directors = RequiredDirectors.Object!;
        director = directors.GetRequiredComponent<GameDirector>();
        cityDirector = directors.GetRequiredComponent<CityDirector>();
        dataManager = directors.GetRequiredComponent<DataManager>();
        playerDirector = directors.GetRequiredComponent<PlayerDirector>();
        popUp = GameObject.GetRequiredComponent<PopUpController>();

        ConvertRawCityId(director.GetCityIndex());
        SetSceneDesign();
        jibuButton?.AddRefusedListener(() => Directors.Toasts?.MakeToastMsgRed(BranchStandsText));
        Find("SeasonEffect")?.GetComponent<SeasonEffect>()?.SetSeasonEffect();
        WakeShake();
    }

    protected override void Update()
    {
        if (cityDirector is null)
        {
            return;
        }

        var town = Town;
        if (cityName is not null)
        {
            cityName.Value = GetCityName();
        }

        if (town is not null && TownList.IsBuyingTown(cityListId) && town.jibuLevel > 0 && jibuButton is not null)
        {
            jibuButton.Interactable = false;
            SetLabelAlpha(jibuButton, 0.5f);
        }

        if (!InTutorial)
        {
            SetJibuBuilding();
        }

        UpdatePurse();
    }

    protected override void LateUpdate()
    {
        // The shake moves the camera; the town is a picture, so the picture moves with it.
        if (shake is not null && sceneryRoot is not null)
        {
            var offset = shake.Transform.Position - shake.initialposition;
            sceneryRoot.GameObject.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(offset.X, offset.Y) * shakeToView;
        }
    }

    public const string BranchStandsText = "이 도시에는 이미 지부가 있습니다.";

    public int GetCityListId() => cityListId;

    public void ConvertRawCityId(int rawCityId)
    {
        cityListId = -1;
        if (IsTeachingTown(rawCityId))
        {
            cityListId = teachingListId;
            return;
        }

        var towns = cityDirector?.cityDataList.cityDataList;
        if (towns is null)
        {
            return;
        }

        for (var i = 0; i < towns.Count; i++)
        {
            if (towns[i].cityId == rawCityId)
            {
                cityListId = i;
                return;
            }
        }
    }

    public void SetSceneDesign()
    {
        if (cityListId < 0)
        {
            PlaceScenery(CentralScenery);
            MaguganButton?.GameObject.SetActive(false);
            tradeMarketButton?.GameObject.SetActive(false);
            jibuButton?.GameObject.SetActive(false);
            BlackMarketButton?.GameObject.SetActive(true);
        }
        else if (TownList.IsBuyingTown(cityListId))
        {
            PlaceScenery(cityListId);
            BlackMarketButton?.GameObject.SetActive(false);
        }
        else
        {
            MaguganButton?.GameObject.SetActive(false);
            jibuButton?.GameObject.SetActive(false);
            BlackMarketButton?.GameObject.SetActive(false);
            PlaceScenery(cityListId);
        }

        if (Teaching)
        {
            BlackMarketButton?.GameObject.SetActive(true);
        }

        ArrangeServiceButtons();
        if (kindText is not null)
        {
            kindText.Value = Teaching ? KindLine(Town) + ", 암시장도 열리는 곳" : KindLine(Town);
        }
    }

    public void SetJibuBuilding()
    {
        var town = Town;
        if (town is null || town.jibuLevel != 1)
        {
            return;
        }

        var building = cityListId switch
        {
            0 => harten,
            4 => spared,
            8 => daiel,
            12 => croburn,
            _ => null,
        };
        building?.SetActive(true);
    }

    /// <summary>Escape with no window open: ask whether to leave.</summary>
    public void OfferLeave()
    {
        if (popUp is null || popUp.GetIsPopUp() || leaveOffer is null)
        {
            return;
        }

        leaveOffer.SetActive(true);
    }

    public void StayInTown() => leaveOffer?.SetActive(false);

    public void ExitCity()
    {
        if (popUp is null || director is null || popUp.GetIsPopUp())
        {
            return;
        }

        leaveOffer?.SetActive(false);

        if (InTutorial)
        {
            director.ChangeScene(SceneCatalogue.TutorialWorldMap);
            Directors.Toasts?.MakeToastMsg("다음 포인트로 이동하세요.");
        }
        else
        {
            director.ChangeScene(SceneCatalogue.WorldMap);
        }

        dataManager?.SaveData();
    }

    private bool InTutorial => tutorialTown || (director?.GetTutoMode() ?? false);

    private CityData? Town
    {
        get
        {
            var towns = cityDirector?.cityDataList.cityDataList;
            return towns is not null && cityListId >= 0 && cityListId < towns.Count ? towns[cityListId] : null;
        }
    }

    private void PlaceScenery(int index)
    {
        if (index < 0 || index >= cityPrefabs.Length || cityPrefabs[index] is null)
        {
            Log.Error($"마을 풍경 {index}번이 없습니다.");
            return;
        }

        var scenery = Instantiate(cityPrefabs[index], sceneryRoot);

        // Behind the branch buildings, which the scene lays over the backdrop.
        scenery.Transform.SetSiblingIndex(0);
    }

    /// <summary>Centres the services the town offers along the bottom edge, however many there are.</summary>
    private void ArrangeServiceButtons()
    {
        var shown = new List<RectTransform>();
        foreach (var button in (Button?[])[tradeMarketButton, MaguganButton, jibuButton, BlackMarketButton])
        {
            if (button is not null && button.GameObject.ActiveSelf)
            {
                shown.Add(button.GameObject.GetRequiredComponent<RectTransform>());
            }
        }

        const float Gap = 24f;
        var width = 0f;
        foreach (var rect in shown)
        {
            width += rect.SizeDelta.X;
        }

        width += Gap * Math.Max(0, shown.Count - 1);
        var x = -width / 2f;
        foreach (var rect in shown)
        {
            rect.AnchoredPosition = new Vector2(x + (rect.SizeDelta.X / 2f), rect.AnchoredPosition.Y);
            x += rect.SizeDelta.X + Gap;
        }
    }

    private void UpdatePurse()
    {
        var data = playerDirector?.playerData;
        if (data is null)
        {
            return;
        }

        if (goldText is not null)
        {
            goldText.Value = data.gold.ToString(CultureInfo.InvariantCulture);
        }

        if (bagText is not null)
        {
            bagText.Value = $"{data.currentItemCount} / {data.maxItemCount}";
        }

        var calendar = Directors.Get<DayDirector>();
        if (dateText is not null && calendar is not null)
        {
            dateText.Value = DateLine(calendar);
        }
    }

    public static string DateLine(DayDirector calendar) =>
        $"{Math.Max(1, calendar.nowYear)}년 {SeasonNames[Math.Clamp(calendar.nowSeason, 0, 3)]} {Math.Max(1, calendar.nowDay)}일";

    private static readonly string[] SeasonNames = ["봄", "여름", "가을", "겨울"];

    private static string KindLine(CityData? town)
    {
        if (town is null)
        {
            return "블랙 카드를 파는 암시장이 열리는 도시";
        }

        var label = MarketText.CategoryLabel(town.areaSellingCategory);

        // The object particle follows the label's last syllable.
        var particle = label == "식품" ? "을" : "를";
        return town.isSellMarket ? $"{label} 외의 교역품을 사들이는 도시" : $"{label}{particle} 파는 도시";
    }

    /// <summary>Wakes the shake of this town's branch site; the others would hold the camera at their own spots.</summary>
    private void WakeShake()
    {
        var camera = FindWithTag("MainCamera");
        shake = cityListId switch
        {
            0 => camera?.GetComponent<cameraShake>(),
            4 => camera?.GetComponent<cameraShake3>(),
            8 => camera?.GetComponent<cameraShake2>(),
            12 => camera?.GetComponent<cameraShake1>(),
            _ => null,
        };
        if (shake is not null)
        {
            shake.Enabled = true;
        }
    }

    private static void SetLabelAlpha(Button button, float alpha)
    {
        var label = button.Transform.GetChild(0).GameObject.GetComponent<Text>();
        if (label is not null)
        {
            label.Alpha = alpha;
        }
    }
}
