using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Crane;

/// <summary>Sits on a crane model and hands its body and arm to the scene's <see cref="CraneController"/>.</summary>
public sealed class CraneConfiguration : Component
{
    public GameObject? MainBody;
    public GameObject? Arm;
    [ThreadStatic] public static CraneConfiguration? instance;

    public override void OnStart()
    {
        instance = this;
        var controller = CraneController.instance;
        if (controller == null) return;
        controller.MainBody = MainBody?.Transform;
        controller.arm = Arm?.Transform;
    }
}
