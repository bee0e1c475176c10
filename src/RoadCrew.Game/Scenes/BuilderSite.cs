using System.Numerics;
using RoadCrew.Game.Content;
using RoadCrew.Game.Content.Builder;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.HandWork;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Machines.Crane;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.Machines.Scenery;
using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// Turns a <see cref="BuilderLayout"/> into its objects under one root: the site, the first machine ready to
/// drive, the later machines waiting beside their change bays, the work planes, the wash pad and the crane
/// stops, the route (per job: its change bay, its guidance points and work planes, its wash pad, its lifts;
/// at the end the final parking area) with its parking manager, the pipes already laid, the level's fence
/// set and the scenery by the start. Everything the layout needs lives under the root, so a scene can hold
/// several layouts and switch one on; only the scene's one crane controller is installed by the caller
/// (<see cref="CraneTask.Install"/>), for the layout it shows.
/// </summary>
public static class BuilderSite
{
    private static readonly Vector2 BaySize = new(4.6f, 7.5f);
    /// <summary>The guidance point this far behind a crane stop brings the crane in straight.</summary>
    private const float LeadIn = 15f;

    /// <summary>Builds the layout; returns its root and its truck crane, if it has one.</summary>
    public static (GameObject Root, GameObject? Crane) Build(Transform? parent, string name, BuilderLayout layout, GameObject controls, GameObject driveCamera)
    {
        var root = new GameObject(name, parent);
        var t = root.Transform;
        var first = layout.Jobs[0];
        ConstructionSite.Build(t, layout.Road, layout.Obstacles, first.Start, first.StartYaw);
        var soil = layout.Ground is { } ground ? EarthworksBuilder.Ground(t, ground) : null;
        // Each hand-worked job, its machine and the bed of the dumper waiting for the next job (which a loading job fills).
        var earthworks = new List<(GroundJob Work, EarthJob Job, GameObject Machine, int Index)>();
        var beds = new DumperBed?[layout.Jobs.Length + 1];
        var planes = new GameObject("TaskPlanes", t).Transform;
        var route = new GameObject("Route", t);
        route.AddComponent<DirectToParking>();

        GameObject? crane = null;
        for (int j = 0; j < layout.Jobs.Length; j++)
        {
            var job = layout.Jobs[j];
            var machine = Drivable(t, job, last: j == layout.Jobs.Length - 1, controls);
            if (soil != null) HandTools.Equip(machine, job.Machine, soil);
            if (j == 0) RouteProps.Arrow(machine.Transform);
            else
            {
                var waiting = ChangeBay(t, planes, route.Transform, job, machine, layout.Jobs[j - 1].Machine);
                if (soil != null && job.Machine == MachineKind.Dumper) beds[j] = EarthworksBuilder.Loadable(waiting, machine, soil);
            }
            if (job.Machine == MachineKind.Crane) crane = machine;

            ConstructionSite.Route(planes, route.Transform, job.Route, job.Start, job.PlaneSize, job.Machine);
            if (job.Wash is { } wash) WaterTask.Place(route.Transform, wash.At, wash.Yaw, machine, driveCamera, controls);
            foreach (var lift in job.Lifts ?? Array.Empty<CraneLift>()) Lift(route.Transform, lift, machine);
            if (job.Earth is { } earth && soil != null)
                earthworks.Add((EarthworksBuilder.Job(route.Transform, soil, earth, last: j == layout.Jobs.Length - 1), earth, machine, j));
            if (job.Hand is { } hand) HandWorkBuilder.Job(t, route.Transform, hand, machine, last: j == layout.Jobs.Length - 1);
        }
        foreach (var (work, earth, machine, j) in earthworks) EarthworksBuilder.Wire(work, earth, machine, beds[j + 1]);
        ConstructionSite.ParkingArea(route.Transform, t, layout.ParkingRight, layout.ParkingLeft, layout.ParkingYaw);
        Scenery(t, layout.Road[0]);

        foreach (var pipe in layout.Pipes ?? Array.Empty<PipeMarker>())
        {
            var marker = new GameObject("LaidPipe", t);
            marker.Transform.Position = ConstructionSite.Ground(new Vector2(pipe.X, pipe.Z));
            marker.Transform.Rotation = MathUtil.Yaw(pipe.Yaw);
            marker.AddComponent<PipeInsController>();
        }
        return (root, crane);
    }

    /// <summary>
    /// A drivable machine at the job's start. Every job but the last leaves the task open (its planes never
    /// finish it); the last job's plane does.
    /// </summary>
    private static GameObject Drivable(Transform parent, BuilderJob job, bool last, GameObject controls)
    {
        var machine = MachineModels.Build(job.Machine, parent);
        machine.Name = "PlayerMachine";
        machine.Transform.Position = ConstructionSite.Ground(job.Start);
        machine.Transform.Rotation = MathUtil.Yaw(job.StartYaw);
        machine.GetComponent<VehicleController>()!.Controls = controls;
        var task = machine.GetComponent<CollissionController>()!;
        task.totalPlanes = last ? 0 : 1;
        task.isYellow = job.YellowLine;
        return machine;
    }

    /// <summary>
    /// A later job's machine sleeps (switched off) until the change bay wakes it; a model of it stands in its
    /// place meanwhile, and a model of the machine before it waits, hidden, to stand where that one is left.
    /// The bay and its route target come before the job's own targets. Returns the stand-in model.
    /// </summary>
    private static GameObject ChangeBay(Transform parent, Transform planes, Transform route, BuilderJob job, GameObject machine, MachineKind before)
    {
        machine.SetActive(false);
        var waiting = MachineModels.BuildModel(job.Machine, parent);
        waiting.Name = "Waiting" + waiting.Name;
        waiting.Transform.Position = machine.Transform.Position;
        waiting.Transform.Rotation = machine.Transform.Rotation;
        var parked = MachineModels.BuildModel(before, parent);
        parked.Name = "Parked" + parked.Name;
        parked.SetActive(false);

        var bay = TaskPlanes.Bay(planes, ConstructionSite.Ground(job.Bay), BaySize, job.StartYaw);
        BayMarks.Build(parent, ConstructionSite.Ground(job.Bay), job.StartYaw, BaySize);
        var handover = bay.AddComponent<MachineHandover>();
        handover.next = machine;
        handover.waiting = waiting;
        handover.parked = parked;
        var name = Engine.Current.Services.Localization.Translate(MachineModels.NameOf(job.Machine));
        handover.marker = RouteProps.WorkMarker(route, job.Bay);
        handover.marker.AddComponent<RouteHint>().line = LevelTexts.Format("Drive into the orange bay to climb into the {0}", name);
        handover.climbed = LevelTexts.Format("You are in the {0} now: follow the arrow", name);
        return waiting;
    }

    /// <summary>
    /// Along the verges of the first stretch of road, the fence of the level: red and white barriers for
    /// Builder levels 0 to 9, a row of cones for levels 10 to 19 (<see cref="FenceManager"/>); by the start a
    /// turning road-works sign, and behind it slabs stacked from the template registry.
    /// </summary>
    private static void Scenery(Transform root, RoadPiece road)
    {
        var fences = new GameObject("Fences", root);
        var barriers = new GameObject("Fence1", fences.Transform).Transform;
        var cones = new GameObject("Fence2", fences.Transform).Transform;
        float side = road.Width / 2 + 2;
        for (float z = 12; z <= 96; z += 7)
            foreach (float x in new[] { road.X0 - side, road.X0 + side })
            {
                SiteProps.Place(barriers, Obstacle.Barrier(x, z, 90));
                SiteProps.Place(cones, Obstacle.Cone(x, z));
                SiteProps.Place(cones, Obstacle.Cone(x, z + 3.5f));
            }
        var manager = fences.AddComponent<FenceManager>();
        manager.Fence1 = barriers.GameObject;
        manager.Fence2 = cones.GameObject;

        var sign = ModelParts.Group(root, "RoadWorksSign", ConstructionSite.Ground(new Vector2(road.X0 + side + 1.5f, 4)));
        ModelParts.Part(sign, "Pole", Shape.Cylinder, new Vector3(0, 1.5f, 0), new Vector3(0.14f, 3f, 0.14f), GameMaterials.Steel);
        var board = ModelParts.Group(sign, "Board", new Vector3(0, 3.4f, 0));
        ModelParts.Part(board, "Face", Shape.Cube, Vector3.Zero, new Vector3(1.6f, 1.1f, 0.08f), GameMaterials.Hazard);
        board.GameObject.AddComponent<ObjectRotate>();
        for (int i = 0; i < 3; i++)
        {
            var slab = new GameObject("SlabStack", root);
            slab.Transform.Position = ConstructionSite.Ground(new Vector2(road.X0 - road.Width / 2 + 3.5f, -9)) + new Vector3(0, i * 0.32f, 0);
            slab.AddComponent<SlapLargIns>();
        }
    }

    /// <summary>A guidance point that brings the crane in along the stop's heading, then the lift's three targets.</summary>
    private static void Lift(Transform route, CraneLift lift, GameObject crane)
    {
        var leadIn = lift.Stop - ConstructionSite.Forward(lift.Yaw) * LeadIn;
        RouteProps.GuidePoint(route, leadIn, lift.Yaw);
        CraneTask.Lift(route, lift.Stop, lift.Yaw, lift.PickAngle, lift.DropAngle, lift.Pipe);
        if (lift.Pipe && crane.GetComponentInChildren<CranCollision>(includeInactive: true) is { } hook) hook.rock = RoadTemplates.Pipe;
    }
}
