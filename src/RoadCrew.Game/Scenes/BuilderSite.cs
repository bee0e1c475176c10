using System.Numerics;
using RoadCrew.Game.Content.Builder;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Level;
using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// Turns a <see cref="BuilderLayout"/> into its objects under one root: the site, the first machine ready to
/// drive, the later machines waiting beside their change bays, the work planes, the route (per job: its
/// change bay, then its guidance points and work planes; at the end the final parking area) with its
/// parking manager, and the pipes already laid. Everything the layout needs lives under the root, so a
/// scene can hold several layouts and switch one on.
/// </summary>
public static class BuilderSite
{
    private static readonly Vector2 BaySize = new(4.6f, 7.5f);

    public static GameObject Build(Transform? parent, string name, BuilderLayout layout, GameObject controls)
    {
        var root = new GameObject(name, parent);
        var t = root.Transform;
        var first = layout.Jobs[0];
        ConstructionSite.Build(t, layout.Road, layout.Obstacles, first.Start, first.StartYaw);
        var planes = new GameObject("TaskPlanes", t).Transform;
        var route = new GameObject("Route", t);
        route.AddComponent<DirectToParking>();

        for (int j = 0; j < layout.Jobs.Length; j++)
        {
            var job = layout.Jobs[j];
            bool last = j == layout.Jobs.Length - 1;
            if (j == 0)
            {
                var machine = Drivable(t, job, last);
                machine.GetComponent<VehicleController>()!.Controls = controls;
                RouteProps.Arrow(machine.Transform);
            }
            else
            {
                ChangeBay(t, planes, route.Transform, job, last);
            }
            ConstructionSite.Route(planes, route.Transform, job.Route, job.Start, job.PlaneSize, job.Machine);
        }
        ConstructionSite.ParkingArea(route.Transform, t, layout.ParkingRight, layout.ParkingLeft, layout.ParkingYaw);

        foreach (var pipe in layout.Pipes ?? Array.Empty<PipeMarker>())
        {
            var marker = new GameObject("LaidPipe", t);
            marker.Transform.Position = ConstructionSite.Ground(new Vector2(pipe.X, pipe.Z));
            marker.Transform.Rotation = MathUtil.Yaw(pipe.Yaw);
            marker.AddComponent<PipeInsController>();
        }
        return root;
    }

    /// <summary>
    /// A drivable machine at the job's start. Every job but the last leaves the task open (its planes never
    /// finish it); the last job's plane does.
    /// </summary>
    private static GameObject Drivable(Transform? parent, BuilderJob job, bool last)
    {
        var machine = MachineModels.Build(job.Machine, parent);
        machine.Name = "PlayerMachine";
        machine.Transform.Position = ConstructionSite.Ground(job.Start);
        machine.Transform.Rotation = MathUtil.Yaw(job.StartYaw);
        var task = machine.GetComponent<CollissionController>()!;
        task.totalPlanes = last ? 0 : 1;
        task.isYellow = job.YellowLine;
        return machine;
    }

    /// <summary>The machine waiting at the job's start, the bay beside it and the bay's route target.</summary>
    private static void ChangeBay(Transform parent, Transform planes, Transform route, BuilderJob job, bool last)
    {
        var waiting = MachineModels.BuildModel(job.Machine, parent);
        waiting.Name = "Waiting" + waiting.Name;
        waiting.Transform.Position = ConstructionSite.Ground(job.Start);
        waiting.Transform.Rotation = MathUtil.Yaw(job.StartYaw);

        var bay = TaskPlanes.Bay(planes, ConstructionSite.Ground(job.Bay), BaySize, job.StartYaw);
        var handover = bay.AddComponent<MachineHandover>();
        handover.waiting = waiting;
        handover.next = new Template(MachineModels.NameOf(job.Machine), p => Drivable(p, job, last));
        RouteProps.WorkMarker(route, job.Bay);
    }
}
