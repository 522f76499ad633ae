using System.Numerics;
using Engine.Physics;
using Engine;

/// <summary>
/// The speed gun's simulated top: each physics step an engine pushes it along its forward axis
/// against a resistance that grows with its speed; shaking switches the engine on. Its model turns
/// with the forward speed. Turning is supported but the speed gun never steers.
/// </summary>
public sealed class Move : Component
{
    public float enginePower = 100f;
    public float speedAmount;
    public float RotateSpeed = 720f;
    public Rigidbody? rig;
    /// <summary>Resistance by speed: (displacement per step, resistance) points, joined linearly.</summary>
    public Vector2[] ResistanceCurve = { new(0f, 0f), new(0.03f, 3f), new(0.05f, 5.5f), new(0.07f, 10f), new(0.12f, 20f) };
    public float ShipMass = 80f;
    public float ShipLength = 20f;
    public Vector3 PrevPosition, CurVeloticy, TargetVeloticy, ActualVeloticy, ForwardAmount;
    public float TurnAmount, ActualTurnAmount;
    public float maxRotateVelotocy = 2f;
    public bool speedUp, turnLeft, turnRight;
    public float lerpValue = 0.01f;
    public GameObject? toyObj;
    /// <summary>Degrees of model spin per unit of forward speed.</summary>
    public int bianliang = 20;

    /// <summary>At start: forward axis, at rest, and moved to (x, 0, y) of where it stood.</summary>
    protected override void Start()
    {
        ForwardAmount = Transform.Forward;
        ActualVeloticy = Vector3.Zero;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, 0f, p.Y);
        PrevPosition = Transform.Position;
    }

    /// <summary>Back at rest where it is (a new attempt).</summary>
    public void ResetMotion()
    {
        ActualVeloticy = TargetVeloticy = CurVeloticy = Vector3.Zero;
        speedUp = false;
        PrevPosition = Transform.Position;
        if (rig != null) rig.Velocity = Vector3.Zero;
    }

    public static float Evaluate(Vector2[] curve, float x)
    {
        if (curve.Length == 0) return 0f;
        if (x <= curve[0].X) return curve[0].Y;
        for (int i = 1; i < curve.Length; i++)
        {
            if (x > curve[i].X) continue;
            var a = curve[i - 1];
            var b = curve[i];
            float span = b.X - a.X;
            return span <= 0f ? b.Y : a.Y + (b.Y - a.Y) * (x - a.X) / span;
        }
        return curve[^1].Y;
    }

    /// <summary>Each physics step: engine against resistance, steering, the body's velocity, the model's spin.</summary>
    protected override void FixedUpdate()
    {
        float resistance = Evaluate(ResistanceCurve, CurVeloticy.Length());
        float acceleration = MathF.Max(0.1f, enginePower - (ShipMass + resistance));
        float target = speedUp ? speedAmount + acceleration : MathF.Max(0f, speedAmount - resistance);
        TargetVeloticy = ForwardAmount * target;
        float t = Mathx.Clamp(CurVeloticy.Length() / maxRotateVelotocy, 0f, 1f);
        float dt = World.Time.DeltaTime;
        if (turnLeft) TurnAmount -= t * RotateSpeed * dt;
        if (turnRight) TurnAmount += t * RotateSpeed * dt;
        ActualVeloticy = Vector3.Lerp(ActualVeloticy, TargetVeloticy, Mathx.Clamp(lerpValue, 0f, 1f));
        ActualTurnAmount += (TurnAmount - ActualTurnAmount) * 0.1f;
        var velocity = Vector3.Transform(ActualVeloticy, Quaternion.CreateFromAxisAngle(Transform.Up, ActualTurnAmount * Mathx.Deg2Rad));
        if (rig != null) rig.Velocity = velocity;
        else Transform.Position += velocity * dt;
        if (toyObj != null)
        {
            var e = toyObj.Transform.LocalEulerAngles;
            toyObj.Transform.LocalEulerAngles = new Vector3(e.X, e.Y - ActualVeloticy.Z * bianliang, e.Z);
        }
        if (velocity.LengthSquared() > 1e-12f) Transform.Rotation = Mathx.LookRotation(velocity);
        CurVeloticy = Transform.Position - PrevPosition;
        PrevPosition = Transform.Position;
    }
}
