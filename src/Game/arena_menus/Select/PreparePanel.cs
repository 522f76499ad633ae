using Engine.UI;
using Engine;

namespace Gyro;

/// <summary>Picks the difficulty preset of the next battle and starts it.</summary>
public sealed class PreparePanel : Component
{
    public UIButton[] buttons = Array.Empty<UIButton>();
    public string normalButton = "";
    public string selectedButton = "";
    /// <summary>Without button pictures, the selected difficulty shows by these colours.</summary>
    public Color normalColor = Color.FromHex("#4f4488");
    public Color selectedColor = Color.FromHex("#35d0ff");
    public UIText? easeLevelText;
    public string[] easeLevelDescription = Array.Empty<string>();
    public StageSettings? stageSettings;
    public GameSettings[] gameSettings = Array.Empty<GameSettings>();

    /// <summary>Whenever enabled: preselects the difficulty of the last battle.</summary>
    protected override void OnEnable()
    {
        UserData.Create();
        int stored = UserData.Instance?.GetStageEaseLevel() ?? 0;
        if (stored < 0 || stored >= gameSettings.Length)
        {
            // A damaged or older save file: an unknown difficulty must not keep every battle from starting.
            Log.Warning($"Stored difficulty {stored} is not one of the {gameSettings.Length} presets; using 0");
            stored = 0;
        }
        ChangeSelectedEaseLevel(stored);
    }

    public void EaseLevelButtonPressed(int level) => ChangeSelectedEaseLevel(level);

    public void ChangeSelectedEaseLevel(int index)
    {
        if (index < 0 || index >= gameSettings.Length) { Log.Warning($"No difficulty preset {index}"); return; }
        if (stageSettings != null) stageSettings.easeLevel = index;
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            if (b is null) continue;
            b.Interactable = i != index;
            // A button enabled after this screen has not taken its own picture as its target yet.
            if ((b.TargetGraphic ?? b.GetComponent<UIGraphic>()) is not UIImage img) continue;
            string sprite = i == index ? selectedButton : normalButton;
            if (sprite.Length > 0) img.Sprite = sprite;
            else img.Color = i == index ? selectedColor : normalColor;
        }
        if (easeLevelText != null && index < easeLevelDescription.Length) easeLevelText.Text = easeLevelDescription[index];
        GameSettings.activeSettings = gameSettings[index];
    }

    public void StartGame()
    {
        UserData.Create();
        var data = UserData.Instance;
        if (data != null)
        {
            if (stageSettings?.selectedStage != null) data.SelectStage(stageSettings.selectedStage.id);
            data.SetStageEaseLevel(stageSettings?.easeLevel ?? 0);
            ArenaSave.Write(World, data, "Start battle");
        }
        World.Scenes.LoadScene("Battle");
    }
}
