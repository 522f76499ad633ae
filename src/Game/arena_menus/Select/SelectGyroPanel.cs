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
    /// <summary>The top's name under its title artwork.</summary>
    public UIText? gyroNameText;
    public UIText? priceText;
    public UIProgressBar? speedSlider;
    public UIProgressBar? weightSlider;
    public UIProgressBar? powerSlider;
    /// <summary>Grade marks: a picture from <see cref="grades"/>, or a drawn letter when the mark is a text.</summary>
    public UIGraphic? speedGrade;
    public UIGraphic? weightGrade;
    public UIGraphic? powerGrade;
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
        if (gyroNameText != null) gyroNameText.Text = info.gyroName;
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

    static readonly Color[] s_gradeColours = { Color.FromHex("#c9cde0"), Color.FromHex("#35d0ff"), Color.FromHex("#7be35a"), Color.FromHex("#ffc83d") };

    void Grade(UIGraphic? mark, StatsGrade grade)
    {
        int i = (int)grade;
        if (mark is UIImage image && i >= 0 && i < grades.Length) image.Sprite = grades[i];
        else if (mark is UIText letter && i >= 0 && i < s_gradeColours.Length)
        {
            letter.Text = grade.ToString();
            letter.Color = s_gradeColours[i];
        }
    }
}
