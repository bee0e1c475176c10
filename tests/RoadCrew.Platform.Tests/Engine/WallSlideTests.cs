using System.Numerics;
using RoadCrew.Platform;
using RoadCrew.Testing;

namespace RoadCrew.Platform.Tests;

/// <summary>A driven machine against fences: it slides along one and steers out of a corner.</summary>
public class WallSlideTests
{
    private static (EngineFixture Game, VehicleController Drive) Yard(float yawDegrees, params (Vector3 Centre, Vector3 Size)[] walls)
    {
        VehicleController drive = null!;
        var game = new EngineFixture(_ =>
        {
            foreach (var (centre, size) in walls)
            {
                var wall = new GameObject("Fence");
                wall.Transform.Position = centre;
                wall.AddComponent<BoxCollider>().Size = size;
            }
            var machine = new GameObject("Machine");
            machine.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180);
            machine.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 2, 5);
            machine.AddComponent<Rigidbody>().UseGravity = false;
            drive = machine.AddComponent<VehicleController>();
        });
        return (game, drive);
    }

    [Fact]
    public void AMachineDrivenIntoAFenceAtAnAngleSlidesAlongIt()
    {
        // A fence along z, 6 m to the right; the machine heads 35° to the right of it.
        var (game, drive) = Yard(35, (new Vector3(6, 0, 20), new Vector3(1, 2, 80)));
        using var _ = game;
        game.Engine.Input.SetKey(Key.W, true);
        game.Steps(300);
        var at = drive.Transform.Position;
        Assert.True(at.X < 5.5f, $"the machine went through the fence: {at}");
        Assert.True(at.Z > 30, $"the machine stuck on the fence at {at}, speed {drive.Speed}");
        Assert.True(drive.Speed > 6, $"the fence ate the speed: {drive.Speed}");
    }

    [Fact]
    public void SteeringTurnsAMachineHeldInAFenceCorner()
    {
        // Fences ahead and to the right; the machine drives into the corner, then steers left while still on the gas.
        var (game, drive) = Yard(30, (new Vector3(0, 0, 6), new Vector3(20, 2, 1)), (new Vector3(4.5f, 0, 0), new Vector3(1, 2, 20)));
        using var _ = game;
        var input = game.Engine.Input;
        input.SetKey(Key.W, true);
        game.Steps(200);
        input.SetKey(Key.A, true);
        game.Steps(250);
        float yaw = MathF.Atan2(drive.Transform.Forward.X, drive.Transform.Forward.Z) * 180 / MathF.PI;
        Assert.True(yaw < -45, $"the machine did not turn out of the corner: heading {yaw}°");
        Assert.True(drive.Transform.Position.X < 0, $"the machine did not drive away along the fence: {drive.Transform.Position}");
    }
}
