using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// Arcade driving on flat ground for the player's machine: throttle, brake and reverse, steering that
/// turns tighter at low speed, a top speed and acceleration per machine. It reads the bound keys and gamepad buttons (and the arrow keys), the gamepad's triggers and stick,
/// the on-screen pedals and steering buttons (or a bot's commands), and drives only while the on-screen
/// driving controls are shown. It moves its object's rigid body by velocity, so walls stop it. Against a
/// fence or a barrier it slides along it, keeping the speed along the fence, and steering turns it at a
/// crawl however hard it is held there, so a machine in a corner can always turn out.
/// </summary>
public sealed class VehicleController : Component
{
    /// <summary>Top speed forward, metres per second.</summary>
    public float MaxSpeed { get; set; } = 9f;
    public float MaxReverseSpeed { get; set; } = 4f;
    /// <summary>Metres per second gained each second at full throttle.</summary>
    public float Acceleration { get; set; } = 4.5f;
    public float BrakeDeceleration { get; set; } = 14f;
    /// <summary>Speed lost each second with no pedal pressed.</summary>
    public float CoastDeceleration { get; set; } = 3f;
    /// <summary>Turning radius at walking pace and at top speed, metres.</summary>
    public float MinTurnRadius { get; set; } = 4f;
    public float MaxTurnRadius { get; set; } = 14f;

    /// <summary>The on-screen driving controls; the machine drives only while they are shown (null: always).</summary>
    public GameObject? Controls { get; set; }

    // On-screen pedals and steering buttons, held while pressed.
    public bool GasHeld { get; set; }
    public bool BrakeHeld { get; set; }
    public bool LeftHeld { get; set; }
    public bool RightHeld { get; set; }

    /// <summary>A bot's commands (throttle −1..1, steer −1..1, brake), used instead of the player's input while set.</summary>
    public (float Throttle, float Steer, bool Brake)? BotInput { get; set; }

    /// <summary>Signed speed along the machine's forward axis, metres per second.</summary>
    public float Speed { get; private set; }
    /// <summary>Driving direction: 1 forward (or standing), −1 reverse.</summary>
    public int Direction => Speed < -0.05f ? -1 : 1;
    public float Steering { get; private set; }
    public float Throttle { get; private set; }

    public Rigidbody? Body => GameObject.GetComponent<Rigidbody>();

    /// <summary>The speed at which a machine held by a wall still turns while the player drives, metres per second.</summary>
    public const float CrawlSpeed = 1.5f;

    /// <summary>How long a wall the machine met is still driven along once it no longer pushes back, seconds.</summary>
    private const float WallMemory = 0.25f;
    /// <summary>How long after its last push from a wall the machine still counts as sliding along it, seconds.</summary>
    private const float Sliding = 2 * WallMemory;
    /// <summary>The sine of the angle to a wall under which the machine stands against it rather than sliding along.</summary>
    private const float HeadOn = 0.2f;

    // The horizontal velocity the last step asked of the body: what a contact took off it shows where a wall is.
    private Vector3 _asked;
    private Vector3 _wall;
    private float _sinceWall = float.MaxValue;

    /// <summary>Whether the controller takes input now (controls shown).</summary>
    public bool CanDrive => Controls == null || Controls.ActiveInHierarchy;

    /// <summary>Called once when the controller starts, for the game's own checks that run beside it.</summary>
    public event Action<VehicleController>? Started;

    public override void OnStart() => Started?.Invoke(this);

    public override void OnFixedUpdate()
    {
        var body = Body;
        if (body == null) return;
        float dt = Time.DeltaTime;
        var forward = Transform.Forward;
        forward.Y = 0;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;

        bool frozen = body.IsKinematic || (body.Constraints & RigidbodyConstraints.FreezePosition) == RigidbodyConstraints.FreezePosition;
        var moved = body.Velocity with { Y = 0 };
        bool sliding = _sinceWall < Sliding;
        var wall = Wall(moved, dt, out bool pushed);
        // Meeting a wall costs the speed into it; sliding on, the machine keeps what it had (the projection on its
        // nose of a slide along the wall would shrink each step).
        float heading = Vector3.Dot(_asked, forward);
        if (frozen) Speed = 0;
        else if (sliding) Speed = MathF.CopySign(_asked.Length(), heading);
        else if (pushed) Speed = MathF.CopySign(moved.Length(), heading);
        else Speed = Vector3.Dot(moved, forward);

        var (throttle, steer, brake) = CanDrive && !frozen ? ReadInput() : (0f, 0f, false);
        Throttle = throttle;
        Steering = steer;
        Speed = NextSpeed(Speed, throttle, brake, dt);

        // A held machine stands still: nothing reading its body (chains, drums, the camera) sees it moving.
        if (frozen) { body.Velocity = Vector3.Zero; body.AngularVelocity = Vector3.Zero; _asked = _wall = Vector3.Zero; _sinceWall = float.MaxValue; return; }
        float turning = Speed;
        if (wall != Vector3.Zero && MathF.Abs(Speed) < CrawlSpeed && MathF.Abs(throttle) > 0.01f) turning = MathF.CopySign(CrawlSpeed * MathF.Abs(throttle), throttle);
        float radius = MathUtil.Lerp(MinTurnRadius, MaxTurnRadius, MathF.Abs(turning) / MathF.Max(0.1f, MaxSpeed));
        float yawRate = turning / radius * steer;
        body.AngularVelocity = new Vector3(0, yawRate, 0);
        var way = forward * Speed;
        // Pressed on a wall, the machine goes along it at its speed rather than into it; head on it stands.
        if (Vector3.Dot(way, wall) > 0)
        {
            var along = forward - wall * Vector3.Dot(forward, wall);
            way = along.Length() > HeadOn ? Vector3.Normalize(along) * Speed : Vector3.Zero;
        }
        _asked = way;
        body.Velocity = way + new Vector3(0, body.Velocity.Y, 0);
    }

    /// <summary>
    /// The direction into the wall the machine was pushed back from in the last step, or in the last moments
    /// (so it keeps sliding along it rather than bumping into it every other step), or zero.
    /// </summary>
    private Vector3 Wall(Vector3 moved, float dt, out bool pushed)
    {
        var lost = _asked - moved;
        pushed = lost.LengthSquared() > 1e-4f;
        if (pushed)
        {
            _wall = Vector3.Normalize(lost);
            _sinceWall = 0;
        }
        else if ((_sinceWall += dt) > WallMemory) _wall = Vector3.Zero;
        return _wall;
    }

    private float NextSpeed(float v, float throttle, bool brake, float dt)
    {
        if (brake) return MathUtil.MoveTowards(v, 0, BrakeDeceleration * dt);
        if (throttle > 0.01f)
        {
            if (v < -0.1f) return MathUtil.MoveTowards(v, 0, BrakeDeceleration * dt);
            float top = MaxSpeed * throttle;
            return v > top ? MathUtil.MoveTowards(v, top, CoastDeceleration * dt) : MathF.Min(top, v + Acceleration * throttle * dt);
        }
        if (throttle < -0.01f)
        {
            if (v > 0.1f) return MathUtil.MoveTowards(v, 0, BrakeDeceleration * dt);
            float top = -MaxReverseSpeed * -throttle;
            return v < top ? MathUtil.MoveTowards(v, top, CoastDeceleration * dt) : MathF.Max(top, v + Acceleration * throttle * dt);
        }
        return MathUtil.MoveTowards(v, 0, CoastDeceleration * dt);
    }

    private (float Throttle, float Steer, bool Brake) ReadInput()
    {
        if (BotInput is { } bot) return (Math.Clamp(bot.Throttle, -1, 1), Math.Clamp(bot.Steer, -1, 1), bot.Brake);
        float throttle = 0, steer = 0;
        if (Input.GetAction(InputAction.Forward) || Input.GetKey(Key.Up) || GasHeld) throttle += 1;
        if (Input.GetAction(InputAction.Reverse) || Input.GetKey(Key.Down) || BrakeHeld) throttle -= 1;
        if (Input.GetAction(InputAction.SteerRight) || Input.GetKey(Key.Right) || RightHeld) steer += 1;
        if (Input.GetAction(InputAction.SteerLeft) || Input.GetKey(Key.Left) || LeftHeld) steer -= 1;
        throttle += Input.GetGamepadAxis(GamepadAxis.RightTrigger) - Input.GetGamepadAxis(GamepadAxis.LeftTrigger);
        float stick = Input.GetGamepadAxis(GamepadAxis.LeftX);
        if (MathF.Abs(stick) > 0.15f) steer += stick;
        bool brake = Input.GetAction(InputAction.Brake);
        return (Math.Clamp(throttle, -1, 1), Math.Clamp(steer, -1, 1), brake);
    }
}
