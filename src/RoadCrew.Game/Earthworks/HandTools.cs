using System.Numerics;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Earthworks;

/// <summary>
/// Makes a drivable machine (<see cref="MachineModels.Build"/>) one worked by hand on an earthworks site: it stands
/// on the site's ground (<see cref="GroundContact"/>), and by kind gets its tool: the excavator its arm
/// (<see cref="ExcavatorArm"/>, with soil showing in the bucket, and the camera on its house at work,
/// <see cref="DigView"/>), the dumper its bed (<see cref="DumperBed"/>,
/// empty at the start), the bulldozer its blade (<see cref="DozerBlade"/>, with the heap before it, and the camera over its cab, <see cref="BladeView"/>). The work
/// animations the task planes drive are switched off, as the player moves these parts.
/// </summary>
public static class HandTools
{
    public static void Equip(GameObject machine, MachineKind kind, SoilSite site)
    {
        var contact = machine.AddComponent<GroundContact>();
        contact.site = site;
        var t = machine.Transform;
        switch (kind)
        {
            case MachineKind.TrackVehicle:
                (contact.halfWidth, contact.halfLength) = (1.1f, 1.9f);
                if (machine.GetComponent<DiggerWork>() is { } work) work.Enabled = false;
                var arm = machine.AddComponent<ExcavatorArm>();
                arm.site = site;
                arm.turntable = t.Find("Turntable");
                arm.boom = t.Find(MachineModels.Arm + "/Boom");
                arm.stick = t.Find(MachineModels.Arm + "/Boom/Stick");
                arm.bucket = t.Find(MachineModels.Arm + "/Boom/Stick/Bucket");
                if (arm.boom?.Parent is { } foot && arm.stick != null && arm.bucket != null)
                {
                    // Where each ram pushes: under the boom from its foot, over the boom to the stick's heel, along the stick to the bucket.
                    AddRam(arm, arm.boom.Find("LiftRam"), foot, new Vector3(0, -0.55f, 0.35f), arm.boom, new Vector3(0, -0.3f, 1.5f));
                    AddRam(arm, arm.boom.Find("StickRam"), arm.boom, new Vector3(0, 0.4f, 0.9f), arm.stick, new Vector3(0, 0.35f, -0.35f));
                    AddRam(arm, arm.stick.Find("BucketRam"), arm.stick, new Vector3(0, 0.3f, 0.5f), arm.bucket, new Vector3(0, 0.3f, -0.05f));
                }
                if (arm.turntable != null) machine.AddComponent<DigView>().point = Group(arm.turntable, "DigViewPoint", new Vector3(0, 0, DigView.Ahead), new Vector3(0, DigView.Across, 0));
                if (arm.bucket != null)
                {
                    arm.soil = Group(arm.bucket, "SoilLoad", new Vector3(0, 0.12f, 0.32f));
                    Part(arm.soil, "Soil", Shape.Sphere, Vector3.Zero, new Vector3(0.85f, 0.45f, 0.6f), GameMaterials.Soil);
                    arm.soil.LocalScale = Vector3.Zero;
                }
                break;
            case MachineKind.Dumper:
                (contact.halfWidth, contact.halfLength) = (1.15f, 1.95f);
                if (machine.GetComponent<Animator>() is { } unloading) unloading.Enabled = false;
                var bed = machine.AddComponent<DumperBed>();
                bed.site = site;
                bed.bed = t.Find(MachineModels.Bed);
                bed.heap = t.Find(MachineModels.Rocks);
                if (bed.heap != null) bed.heap.LocalScale = Vector3.Zero;
                break;
            case MachineKind.Bulldozer:
                (contact.halfWidth, contact.halfLength) = (1.05f, 1.7f);
                machine.AddComponent<BladeView>();
                var blade = machine.AddComponent<DozerBlade>();
                blade.site = site;
                blade.blade = t.Find(MachineModels.Blade);
                if (blade.blade != null)
                {
                    blade.heap = Group(blade.blade, "Heap", new Vector3(0, 0, 0.75f));
                    Part(blade.heap, "Soil", Shape.Sphere, new Vector3(0, 0.3f, 0), Vector3.One, GameMaterials.Soil);
                    blade.heap.LocalScale = Vector3.Zero;
                }
                break;
        }
    }

    private static void AddRam(ExcavatorArm arm, Transform? part, Transform from, Vector3 fromPoint, Transform to, Vector3 toPoint)
    {
        if (part != null) arm.rams.Add(new ExcavatorArm.Ram(part, from, fromPoint, to, toPoint));
    }
}
