using System.Collections;
using System.Numerics;
using Engine.Physics;
using Engine;

namespace Gyro;

/// <summary>
/// A pickup's arrival: a light ring shrinks onto the spot, then the pickup's shape appears and it can
/// be taken (its collider is off meanwhile, about two seconds).
/// </summary>
public sealed class PickupSpawnEffect : Component
{
    public bool spawnOnStart = true;
    public Transform? lightCircle;
    public Transform? itemShape;
    public Vector3 startCircleScale = new(30f, 30f, 30f);
    public Vector3 endCircleScale = new(1f, 1f, 1f);
    public float circleTime = 2f;

    Coroutine? _running;

    /// <summary>In its first enabled frame.</summary>
    protected override void Start()
    {
        if (spawnOnStart) PlaySpawnEffect();
    }

    public void PlaySpawnEffect()
    {
        StopCoroutine(_running);
        _running = StartCoroutine(Appear());
    }

    IEnumerator Appear()
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        itemShape?.GameObject.SetActive(false);
        lightCircle?.GameObject.SetActive(true);
        var scale = startCircleScale;
        var speed = circleTime > 0f ? (startCircleScale - endCircleScale) / circleTime : startCircleScale;
        while (scale.X > endCircleScale.X)
        {
            if (lightCircle != null) lightCircle.LocalScale = scale;
            scale -= speed * Time.DeltaTime;
            yield return null;
        }
        lightCircle?.GameObject.SetActive(false);
        itemShape?.GameObject.SetActive(true);
        if (collider != null) collider.Enabled = true;
        _running = null;
    }
}
