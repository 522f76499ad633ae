using Engine.Audio;
using Engine;
using Game;
using Tavix;

namespace Gyro;

public partial class GyroController
{
    public Transform? monsterAnchor;
    public Transform? particleRoot;
    public SoundClip? dieSound;

    GyroMovement? m_Movement;
    Component? m_ControlScript;
    AnimationController? m_AnimationController;
    MonsterAttack? m_MonsterAttack;
    RotateLocalEulerAngles? m_GyroRotate;
    bool m_Inited;
    AudioSource? m_PowerUpSource;

    public GyroMovement? movement => m_Movement;
    public AudioSource? powerUpSource => m_PowerUpSource;
    public Transform foot => m_Movement != null ? m_Movement.Foot : Transform;
    /// <summary>The driver attached at set-up: a player control, a computer opponent, or null for an idle top.</summary>
    public Component? ControlScript => m_ControlScript;
    public AnimationController? RiderAnimation => m_AnimationController;

    /// <summary>At creation: the movement component, and the rider's reactions to drags.</summary>
    protected override void Awake()
    {
        m_Movement = GetComponent<GyroMovement>();
        if (m_Movement is null) return;
        m_Movement.onDragStartedEvent.Add(OnDragStarted);
        m_Movement.onDragEndedEvent.Add(OnDragEnded);
    }

    /// <summary>
    /// Makes a new top the given battle entry's: places it, attaches its driver, then its looks and
    /// stats from the catalogue. A missing entry or stats leaves a plain body in the round.
    /// </summary>
    public void Setup(PlayerState state, Transform? spawnPoint, GyroDatabase? database, GyroRuntimeList? gyroRuntimeList)
    {
        LinkState(state);
        if (spawnPoint != null)
        {
            Transform.Position = spawnPoint.Position;
            Transform.Rotation = spawnPoint.Rotation;
        }
        if (m_PowerUpSource is null)
        {
            m_PowerUpSource = GameObject.AddComponent<AudioSource>();
            m_PowerUpSource.PlayOnAwake = false;
            m_PowerUpSource.Volume = 1f;
        }
        if (m_Inited) return;
        var info = state.playerInfo;
        GameObject.Name = info.name;
        m_ControlScript = AttachDriver(info.brain, gyroRuntimeList);
        if (m_ControlScript is AIController ai && info.brain != GyroBrain.Player) info.aiTiming?.ApplyTo(ai);
        TeamMark.Attach(World, Transform, info.brain == GyroBrain.Player);

        var entry = database?.GetEntry(info.gyroId);
        if (entry is null) { Log.Error("GyroInfo not found! " + info.gyroId); return; }
        AttachLooks(entry);
        if (entry.gyroStats is null) { Log.Error("GyroStats not found! " + entry.gyroName); return; }
        m_Movement?.LoadStats(entry.gyroStats);
        m_Inited = true;
    }

    Component? AttachDriver(GyroBrain brain, GyroRuntimeList? list)
    {
        switch (brain)
        {
            case GyroBrain.Player when GameBoot.Launch.Autoplay:
                // Unattended runs hand the player's top to the aggressive computer; the entry stays the
                // player's, so the round rules still count it as the player.
                var auto = AddAI(list, crazy: true);
                GameObject.Tag = Tags.Player;
                ArrowLook.Tint(auto.Arrow, ArrowLook.Player);
                return auto;
            case GyroBrain.Player:
                UserData.Create();
                if (UserData.Instance?.GetControlType() == UserData.kControlTypePad) return GameObject.AddComponent<PlayerPadController>();
                return GameObject.AddComponent<PlayerController>();
            case GyroBrain.StrongAI: return AddAI(list, crazy: true);
            case GyroBrain.WeakAI: return AddAI(list, crazy: false);
            default: return null;
        }
    }

    AIController AddAI(GyroRuntimeList? list, bool crazy)
    {
        var ai = GameObject.AddComponent<AIController>();
        ai.SetupGyroRuntimeList(list);
        ai.crazyMan = crazy;
        return ai;
    }

    void AttachLooks(GyroInfo entry)
    {
        var model = entry.gyroLowTemplate?.Instantiate(Transform);
        if (model != null) m_GyroRotate = model.GetComponent<RotateLocalEulerAngles>() ?? model.GetComponentInChildren<RotateLocalEulerAngles>();
        var rider = entry.monsterLowTemplate?.Instantiate(monsterAnchor ?? Transform);
        if (rider is null) return;
        m_AnimationController = rider.GetComponent<AnimationController>() ?? rider.GetComponentInChildren<AnimationController>();
        m_MonsterAttack = rider.GetComponent<MonsterAttack>() ?? rider.GetComponentInChildren<MonsterAttack>();
    }
}
