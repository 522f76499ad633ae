using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;
using Engine;

namespace Gyro;

/// <summary>Brings the main camera down from a high pose onto the stage at the start; tall screens stop higher.</summary>
public sealed class CameraManager : Component
{
    public const float SixteenByNine = 1.7777778f;

    public Transform? highAnchor;
    public float lowerDistance = 8f;
    public float waitBeforeMove = 1f;
    public float moveDuration = 2f;

    Coroutine? _running;
    // The descent of every round, replayed.
    Tweener<Vector3>? _descent;

    public void LowerCamera()
    {
        var camera = Camera.Main(World);
        if (camera is null || highAnchor is null) { Log.Warning("CameraManager: no main camera or no high anchor"); return; }
        World.Tweens.Kill(camera.Transform);
        camera.Transform.Position = highAnchor.Position;
        camera.Transform.Rotation = highAnchor.Rotation;
        // The descent's tween is made (or kept) now and replayed once the wait is over.
        if (_descent is null || _descent.Target != camera.Transform)
            (_descent = camera.Transform.DOMove(highAnchor.Position, moveDuration).SetEase(Ease.InOutCubic)).Kill();
        StopCoroutine(_running);
        _running = StartCoroutine(Lower(camera.Transform));
    }

    IEnumerator Lower(Transform camera)
    {
        yield return Wait.Seconds(waitBeforeMove);
        float d = Descent(World.Device.ScreenWidth, World.Device.ScreenHeight, lowerDistance);
        _descent!.Replay(highAnchor!.Position - new Vector3(0f, d, 0f));
        _running = null;
    }

    /// <summary>How far the camera drops: the whole distance up to 16:9, less on taller screens so they keep more of the stage in view.</summary>
    public static float Descent(int width, int height, float lowerDistance)
    {
        if (width <= 0) return lowerDistance;
        float aspect = (float)height / width;
        return aspect > SixteenByNine ? SixteenByNine / aspect * lowerDistance - 1f : lowerDistance;
    }
}
