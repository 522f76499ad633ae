using System.Globalization;
using Engine.UI;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>
/// The top selection screen: the top in front of the ring with its title, stat bars and grades, and
/// its equipped mark, equip button, or price and buy button.
/// </summary>
public sealed partial class SelectGyroPanel : Component
{
    public MenuGyroRing? gyroRing;
    public GameObject? mainSelectPanel;
    public GetNewGyroPanel? getNewGyroPanel;
    public GameObject? selectedIcon;
    public GameObject? selectButton;
    public GameObject? buyButton;
    public GameObject? priceInfo;
    public UIImage? gyroTitle;
    public UIText? priceText;
    public UIProgressBar? speedSlider;
    public UIProgressBar? weightSlider;
    public UIProgressBar? powerSlider;
    public UIImage? speedGrade;
    public UIImage? weightGrade;
    public UIImage? powerGrade;
    public FloatReference? maxSpeed;
    public FloatReference? maxWeight;
    public FloatReference? maxPower;
    public string[] grades = Array.Empty<string>();
    public GameEvent? coinsChangedEvent;
    public bool faceToFocus;

    /// <summary>At creation: the get-new-top popup starts hidden.</summary>
    protected override void Awake() => getNewGyroPanel?.GameObject.SetActive(false);

    public void PresentUserEquippedGyro(GameObject fromPanel)
    {
        faceToFocus = true;
        var anim = GetComponent<PanelAnimation>();
        if (anim is null) { Log.Info("Failed to find PanelAnimation!"); GameObject.SetActive(true); return; }
        anim.PushPanel(fromPanel);
    }

    /// <summary>Whenever enabled: the ring shows and this screen follows its focus; the first opening turns it to the equipped top.</summary>
    protected override void OnEnable()
    {
        if (gyroRing is null) return;
        gyroRing.SetPlaneVisible(true);
        gyroRing.onFocusGyroChanged.AddListener(OnFocusGyroChanged);
        if (!faceToFocus) return;
        gyroRing.FaceToUserSelectedGyro();
        OnFocusGyroChanged(gyroRing.GetCurrentFocusGyroInfo());
        faceToFocus = false;
    }

    /// <summary>Whenever disabled: the ring hides and is no longer followed.</summary>
    protected override void OnDisable()
    {
        if (gyroRing is null) return;
        gyroRing.SetPlaneVisible(false);
        gyroRing.onFocusGyroChanged.RemoveListener(OnFocusGyroChanged);
    }

    public void OnFocusGyroChanged(GyroInfo? info)
    {
        if (info is null)
        {
            Log.Info("Focus gyro info is null!");
            foreach (var go in new[] { selectedIcon, selectButton, buyButton, priceInfo }) go?.SetActive(false);
            return;
        }
        ShowArtAndStats(info);
        UserData.Create();
        var user = UserData.Instance;
        bool equipped = user?.GetEquippedGyroId() == info.gyroId;
        selectedIcon?.SetActive(equipped);
        selectButton?.SetActive(!equipped && user != null && user.CanEquipGyro(info.gyroId));
        if (!equipped && (user is null || !user.CanEquipGyro(info.gyroId)))
        {
            buyButton?.SetActive(true);
            priceInfo?.SetActive(true);
            if (priceText != null) priceText.Text = info.gyroPrice.ToString(CultureInfo.InvariantCulture);
            return;
        }
        buyButton?.SetActive(false);
        priceInfo?.SetActive(false);
        gyroRing?.PlayCurrentGyroAppearAnimation();
    }

    void ShowArtAndStats(GyroInfo info)
    {
        if (gyroTitle != null && info.gyroTitle.Length > 0) { gyroTitle.Sprite = info.gyroTitle; gyroTitle.SetNativeSize(); }
        var stats = info.gyroStats;
        if (stats is null) return;
        Bar(speedSlider, stats.TopSpeed, maxSpeed);
        Bar(weightSlider, stats.Weight, maxWeight);
        Bar(powerSlider, stats.DragPower, maxPower);
        Grade(speedGrade, stats.SpeedGrade);
        Grade(weightGrade, stats.WeightGrade);
        Grade(powerGrade, stats.PowerGrade);
    }

    static void Bar(UIProgressBar? bar, float value, FloatReference? max)
    {
        if (bar is null) return;
        float m = max?.Value ?? 0f;
        bar.Value = m > 0f ? value / m : 0f;
    }

    void Grade(UIImage? image, StatsGrade grade)
    {
        int i = (int)grade;
        if (image != null && i >= 0 && i < grades.Length) image.Sprite = grades[i];
    }
}
