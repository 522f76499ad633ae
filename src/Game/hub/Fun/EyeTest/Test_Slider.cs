using System.Numerics;
using Engine;

/// <summary>
/// The eye test's aiming ray: it swings ±50° at 20° a second, following the running time, and says
/// whether it lies inside the current target zone (bounds included). One of five zones is drawn at
/// random for each attempt and only its object shows.
/// </summary>
public sealed class Test_Slider : Component
{
    public float[] leftAngle = { -36f, -21f, -6f, 8f, 22f };
    public float[] rightAngle = { -22f, -7f, 7f, 21f, 37f };
    public Engine.Transform? moveRay;
    public bool isFire;
    public GameObject?[] yanseObjs = Array.Empty<GameObject?>();
    public float angle = 50f;
    public float realAngele = 50f;
    public float speed = 20f;
    public float minAngle, MaxAngle;
    public int random;

    /// <summary>A new zone: random among the zone objects, only it shown, its bounds taken.</summary>
    public void Init()
    {
        random = World.Random.Range(0, Math.Max(1, yanseObjs.Length));
        for (int i = 0; i < yanseObjs.Length; i++) yanseObjs[i]?.SetActive(i == random);
        if ((uint)random < (uint)leftAngle.Length && (uint)random < (uint)rightAngle.Length)
        {
            minAngle = leftAngle[random];
            MaxAngle = rightAngle[random];
        }
    }

    /// <summary>Each frame while the sweep runs: the ray's angle from the running time, then whether it is in the zone.</summary>
    protected override void Update()
    {
        if (!FunKaoYanLiMgr.isPingPong || moveRay is null) return;
        float p = Mathx.PingPong(World.Time.Time * speed, 2f * angle);
        var own = Transform.LocalEulerAngles;
        moveRay.LocalEulerAngles = new Vector3(own.X, p - angle, own.Z);
        isFire = InZone(Signed(moveRay.LocalEulerAngles.Y), minAngle, MaxAngle);
    }

    /// <summary>An angle in degrees mapped to -180..180.</summary>
    public static float Signed(float degrees)
    {
        float d = Mathx.Repeat(degrees + 180f, 360f) - 180f;
        return d;
    }

    public static bool InZone(float d, float min, float max) => min <= d && d <= max;
}
