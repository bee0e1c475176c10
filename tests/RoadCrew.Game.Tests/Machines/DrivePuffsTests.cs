/*
 * Brings a machine up to speed, then drops the throttle with or without the brake, and checks its
 * effect objects on the way: exhaust while speeding up, and dust only for a short time after hard
 * braking.
 */
using RoadCrew.Game.Content.Machines;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Machines;

public class DrivePuffsTests
{
    public enum Halt { Brake, Coast }

    [Theory]
    [InlineData(MachineKind.Dumper, Halt.Brake, true)]
    [InlineData(MachineKind.Dumper, Halt.Coast, false)]
    [InlineData(MachineKind.Bulldozer, Halt.Brake, true)]
    [InlineData(MachineKind.Roller, Halt.Brake, true)]
    public void HardBrakingRaisesDustAtTheWheelsAndRollingOutDoesNot(MachineKind kind, Halt stop, bool dust)
    {
        using var site = new MachineSite(kind);
        var drive = site.Machine.GetComponent<VehicleController>()!;
        var exhaust = site.Machine.Transform.Find("ExhaustPuffs")!.GameObject;
        var brakeDust = site.Machine.Transform.Find("BrakeDust")!;
        // An empty dust object could be switched on and off without showing anything, so it must
        // have children.
        Assert.NotEqual(0, brakeDust.ChildCount);

        drive.BotInput = (1f, 0f, false);
        site.Run(0.3f);
        Assert.True(exhaust.ActiveSelf, "speeding up lets out exhaust");
        site.Run(3f);
        Assert.False(brakeDust.GameObject.ActiveSelf, "driving on raises no dust");

        // Throttle is zero in both cases and only the brake flag differs, so slowing down alone
        // must not raise dust.
        drive.BotInput = (0f, 0f, stop == Halt.Brake);
        site.Run(0.15f);
        Assert.Equal(dust, brakeDust.GameObject.ActiveSelf);
        site.Run(2f);
        Assert.False(brakeDust.GameObject.ActiveSelf, "the dust settles");
    }
}
