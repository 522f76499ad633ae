using System.Collections;
using Engine.Assets;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>
/// The training: push along a fixed arrow, then along the sweeping arrow, then knock the dummy off a
/// stage without walls. Finishing it raises the save file's first-time level.
/// </summary>
public sealed partial class TrainingManager : Component
{
    public GameSettings? gameSettings;
    public Template? gyroTemplate;
    public GyroDatabase? gyroDatabase;
    public Transform? playerSpawnPoint;
    public Transform? dummySpawnPoint;
    public GameObject[] edges = Array.Empty<GameObject>();
    public float phaseWaitTime = 2f;
    public GameEvent? gyroHitEvent;
    public IntVariable? trainingResult;
    public SceneEvent phaseStartEvent = new();
    public SceneEvent overEvent = new();

    GameState? _gameState;
    GyroController? _playerGyro;
    GyroController? _dummyGyro;
    bool _phaseTargetDone;

    /// <summary>The phase now running (1 to 3), 4 once the training is over; for the screens and tests.</summary>
    public int Phase { get; private set; }

    /// <summary>At start: the save data, the tops' states from the preset, and the training loop.</summary>
    protected override void Start()
    {
        UserData.Create();
        if (gameSettings is null || gameSettings.playerList.Count < 2)
        {
            Log.Error("TrainingManager: the training preset needs a player and a dummy");
            return;
        }
        _gameState = GameState.CreateFromSettings(gameSettings);
        StartCoroutine(TrainingLoop());
    }

    public void MarkPhaseTargetDone() => _phaseTargetDone = true;

    IEnumerator TrainingLoop()
    {
        Phase = 1;
        SpawnGyros();
        AddGyroHitEvent();
        RemovePlayerRotate();
        phaseStartEvent.Invoke();
        SetPlayerControlEnable(true);
        while (!_phaseTargetDone) yield return null;
        SetPlayerControlEnable(false);
        yield return Wait.Seconds(phaseWaitTime);

        Phase = 2;
        // A hit during the pause must not count for the next phase.
        _phaseTargetDone = false;
        SpawnGyros();
        AddGyroHitEvent();
        phaseStartEvent.Invoke();
        SetPlayerControlEnable(true);
        while (!_phaseTargetDone) yield return null;
        SetPlayerControlEnable(false);
        yield return Wait.Seconds(phaseWaitTime);

        Phase = 3;
        _phaseTargetDone = false;
        foreach (var e in edges) e?.SetActive(false);
        phaseStartEvent.Invoke();
        DestroyGyros();
        while (true)
        {
            if (_phaseTargetDone)
            {
                SetPlayerControlEnable(false);
                trainingResult?.SetValue(0);
                Phase = 4;
                overEvent.Invoke();
                var user = UserData.Instance;
                if (user != null && user.ftueLevel <= FtueLevels.UserHelpRead)
                {
                    user.ftueLevel = FtueLevels.TrainingPassed;
                    ArenaSave.Write(World, user, "Training passed");
                }
                yield break;
            }
            if (_playerGyro is null || _playerGyro.IsDestroyed || !_playerGyro.GameObject.ActiveSelf)
            {
                SpawnGyros();
                SetPlayerControlEnable(true);
            }
            else if (_dummyGyro is null || _dummyGyro.IsDestroyed || !_dummyGyro.GameObject.ActiveSelf)
            {
                _phaseTargetDone = true;
            }
            yield return null;
        }
    }
}
