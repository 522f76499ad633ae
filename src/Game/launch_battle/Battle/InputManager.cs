using System.Numerics;
using Engine;
using Engine.InputSystem;
using Engine.Physics;

/// <summary>
/// The launch: while the battle is live a drag slides the player's top and the release pushes it
/// that way. The mouse is the finger; held arrow keys or WASD act as a drag in their direction.
/// </summary>
public sealed class InputManager : Component
{
    public Vector3 startPosition;
    public float speed = 6f;
    public Vector3 Direction = Vector3.Zero;
    public float move_speed;
    public bool isBattle;

    /// <summary>Screen pixels a held key counts as: any length above the slide threshold does.</summary>
    const float KEY_DRAG = 100f;
    bool _keyDrag;

    sealed class Slot { public InputManager? mgr; }
    public static InputManager? GetInstance() => Tavix.WorldState.Peek<Slot>()?.mgr;

    /// <summary>At creation: becomes the instance.</summary>
    protected override void Awake() => Tavix.WorldState.Of<Slot>().mgr = this;

    /// <summary>When destroyed: stops being the instance.</summary>
    protected override void OnDestroy()
    {
        var slot = Tavix.WorldState.Peek<Slot>();
        if (slot?.mgr == this) slot.mgr = null;
    }

    /// <summary>Each frame while the battle is live: press, hold and release of the pointer or the keys.</summary>
    protected override void Update()
    {
        if (!isBattle) { _keyDrag = false; return; }
        var input = World.Input;
        var keys = KeyVector(input);
        if (keys != Vector2.Zero || _keyDrag)
        {
            if (!_keyDrag) { _keyDrag = true; Press(Vector2.Zero); return; }
            if (keys != Vector2.Zero) { Held(keys * KEY_DRAG); return; }
            _keyDrag = false;
            Release();
            return;
        }
        if (input.PointerDown) Press(input.PointerPosition);
        else if (input.PointerHeld) Held(input.PointerPosition);
        if (input.PointerUp) Release();
    }

    void Press(Vector2 at) => startPosition = new Vector3(at, 0f);

    void Held(Vector2 at)
    {
        Direction = LaunchRules.DragDirection(new Vector2(startPosition.X, startPosition.Y), at);
        move_speed = speed;
        if (Direction.Length() > 0.1f && Player() is { } p)
            p.Transform.Translate(Mathx.Normalize(Direction) * Time.DeltaTime * 2f, selfSpace: true);
    }

    void Release()
    {
        if (Player()?.GetComponent<Rigidbody>() is { } body)
            body.AddForce(Mathx.Normalize(Direction) * move_speed * 1.5f, ForceMode.Force);
    }

    static GameObject? Player() => GameMainUI.GetInstance()?.player is { IsDestroyed: false } p ? p : null;

    static Vector2 KeyVector(Input input)
    {
        float x = 0f, y = 0f;
        if (input.GetKey(Key.Left) || input.GetKey(Key.A)) x -= 1f;
        if (input.GetKey(Key.Right) || input.GetKey(Key.D)) x += 1f;
        if (input.GetKey(Key.Up) || input.GetKey(Key.W)) y += 1f;
        if (input.GetKey(Key.Down) || input.GetKey(Key.S)) y -= 1f;
        return new Vector2(x, y);
    }
}
