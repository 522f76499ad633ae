using System.Numerics;
using Engine.Animation;
using Engine;

/// <summary>
/// The eye test's shot: a hit sends the player's top into the target (animator parameters "point"
/// and "pointto" = zone + 1), sparks fly and the success panel follows; a miss flies the top off
/// along the ray and the fail panel follows. One shot per attempt.
/// </summary>
public sealed class TestKaoyanli : Component
{
    public GameObject? target;
    public float speed = 10f;
    public bool isMove;
    public GameObject? effectHuohua;
    public Vector3 orginPos, orginRos;
    public bool isWinPane;
    /// <summary>The target top's local position in each zone.</summary>
    public Vector3[] targetPoss = Array.Empty<Vector3>();
    public Engine.Transform? moveRayFail;
    public float speedFail = 50f;
    public Vector3 dirFail = new(0f, 0f, -1f);
    public Animator? anim1, anim2;
    public float strengeth = 200f;
    public GameObject? successObj, failObj;

    TimerHandle? _panel;
    bool _started;

    /// <summary>At start: the rotation it goes back to after each attempt.</summary>
    protected override void Start()
    {
        if (_started) return;
        _started = true;
        orginRos = Transform.LocalEulerAngles;
        orginPos = Transform.LocalPosition;
    }

    /// <summary>Fires the shot. Ignored while the sweep is stopped: a second press mid-flight would make the mid-air spot the home.</summary>
    public void StartShoot(bool hit, int zone)
    {
        if (!FunKaoYanLiMgr.isPingPong) return;
        Start();
        isWinPane = hit;
        orginPos = Transform.LocalPosition;
        FunKaoYanLiMgr.isPingPong = false;
        effectHuohua?.SetActive(false);
        if (hit)
        {
            if (anim1 != null) { anim1.Enabled = true; anim1.SetInteger("point", zone + 1); }
            if (anim2 != null) { anim2.Enabled = true; anim2.SetInteger("pointto", zone + 1); }
            _panel = After(1.2f, () => FunUI.Show(successObj, true));
        }
        else
        {
            isMove = true;
            _panel = After(1f, () => { isMove = false; FunUI.Show(failObj, true); });
        }
    }

    /// <summary>Called by the hit animation at the moment of contact: sparks, and the success panel 1.2 s later.</summary>
    public void CreateBoom(int point)
    {
        _ = point;
        if (effectHuohua != null)
        {
            effectHuohua.SetActive(true);
            if (effectHuohua.GetComponent<Engine.Rendering.ParticleEmitter>() is { } e) { e.Clear(); e.Play(); }
        }
    }

    /// <summary>Each frame while the missed top flies: along the ray, by the flight rule.</summary>
    protected override void Update()
    {
        if (!isMove) return;
        float y = moveRayFail is null ? 0f : Test_Slider.Signed(moveRayFail.LocalEulerAngles.Y);
        dirFail = new Vector3(dirFail.X, dirFail.Y, y / -90f);
        FlightStep(Transform, dirFail, speedFail, World.Time.DeltaTime);
    }

    /// <summary>One step of the flight rule: by (minus the forward axis + dir) x speed x dt, along the object's own axes.</summary>
    public static void FlightStep(Engine.Transform t, Vector3 dir, float speed, float dt) =>
        t.Translate((-t.Forward + dir) * speed * dt, selfSpace: true);

    static void ResetPose(Animator? anim, string child)
    {
        if (anim?.Transform.Find(child) is not { } t) return;
        t.LocalPosition = Vector3.Zero;
        t.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>The end of an attempt: controllers off, hidden, home, sparks off, the sweep running again.</summary>
    public void ResetShot()
    {
        Start();
        _panel?.Cancel();
        _panel = null;
        isMove = false;
        // Back to the idle state, so the same zone next time plays its hit again.
        if (anim1 != null) { anim1.SetInteger("point", 0); anim1.Play("Idle"); anim1.Enabled = false; }
        if (anim2 != null) { anim2.SetInteger("pointto", 0); anim2.Play("Idle"); anim2.Enabled = false; }
        ResetPose(anim1, "MyTop");
        ResetPose(anim2, "Knock");
        GameObject.SetActive(false);
        Transform.LocalPosition = orginPos;
        Transform.LocalEulerAngles = orginRos;
        effectHuohua?.SetActive(false);
        FunKaoYanLiMgr.isPingPong = true;
    }
}
