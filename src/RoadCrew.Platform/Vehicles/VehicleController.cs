using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// Arcade driving on flat ground for the player's machine: throttle, brake and reverse, steering that
/// turns tighter at low speed, a top speed and acceleration per machine. It reads the bound keys and gamepad buttons (and the arrow keys), the gamepad's triggers and stick,
/// the on-screen pedals and steering buttons (or a bot's commands), and drives only while the on-screen
/// driving controls are shown. It moves its object's rigid body by velocity, so walls stop it.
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
        Speed = frozen ? 0 : Vector3.Dot(body.Velocity, forward);

        var (throttle, steer, brake) = CanDrive && !frozen ? ReadInput() : (0f, 0f, false);
        Throttle = throttle;
        Steering = steer;
        Speed = NextSpeed(Speed, throttle, brake, dt);

        // A held machine stands still: nothing reading its body (chains, drums, the camera) sees it moving.
        if (frozen) { body.Velocity = Vector3.Zero; body.AngularVelocity = Vector3.Zero; return; }
        float radius = MathUtil.Lerp(MinTurnRadius, MaxTurnRadius, MathF.Abs(Speed) / MathF.Max(0.1f, MaxSpeed));
        float yawRate = Speed / radius * steer;
        body.AngularVelocity = new Vector3(0, yawRate, 0);
        body.Velocity = forward * Speed + new Vector3(0, body.Velocity.Y, 0);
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
