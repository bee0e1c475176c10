using System.Numerics;
using RoadCrew.Game.Content.Builder;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Machines.Scenery;
using RoadCrew.Platform;

namespace RoadCrew.Game.HandWork;

/// <summary>
/// Builds a hand-worked job of a Builder layout: its work on the world (the stretch to roll, the dust patches,
/// the guide line, the load on the cable) under the layout's root, and its route target after the machine's
/// own route, a <see cref="GroundJob"/> measured by that work, with its hint line and its bot.
/// </summary>
public static class HandWorkBuilder
{
    /// <summary>The job for <paramref name="machine"/>; <paramref name="last"/> when it finishes the layout's task.</summary>
    public static GroundJob Job(Transform root, Transform route, HandJob job, GameObject machine, bool last)
    {
        var points = job.Points ?? Array.Empty<Vector2>();
        var marker = RouteProps.WorkMarker(route, job.Kind is HandKind.Paint or HandKind.Spray ? points[0] : job.Centre);
        marker.Name = "HandJob";
        var work = marker.AddComponent<GroundJob>();
        work.last = last;
        var host = new GameObject(job.Kind + "Work", root);
        switch (job.Kind)
        {
            case HandKind.Roll:
                var stretch = host.AddComponent<CompactionStretch>();
                (stretch.roller, stretch.job) = (machine, work);
                stretch.Create(job.Centre, job.Size);
                (work.measure, work.doneAt, work.bot) = (stretch, CompactionStretch.DoneAt, new RollingBot(stretch, job.Centre, job.Size));
                work.Prepare("Roll the stretch until it is firm (vibration on I): {0}% firm");
                break;
            case HandKind.Spray:
                var spray = host.AddComponent<DustSpray>();
                (spray.tanker, spray.job) = (machine, work);
                spray.Create(points);
                (work.measure, work.doneAt, work.bot) = (spray, 1f, new SprayBot(spray, SprayPath(points)));
                work.Prepare("Drive slowly and aim the spray at the dust: {0}% settled");
                break;
            case HandKind.Paint:
                var paint = host.AddComponent<LinePainter>();
                (paint.painter, paint.job) = (machine, work);
                paint.Create(points);
                (work.measure, work.doneAt, work.bot) = (paint, PaintDoneAt, new PaintBot(points));
                work.Prepare("Steer the nozzle along the orange guide: {0}% on the line");
                break;
            case HandKind.Lift:
                var lift = host.AddComponent<CableLift>();
                (lift.crane, lift.job, lift.stop, lift.pick, lift.drop) = (machine, work, job.Centre, points[0], points[1]);
                lift.Create();
                (work.measure, work.doneAt, work.bot) = (lift, 1f, new LiftBot(lift));
                work.Prepare("Lift the crate onto the square and set it down gently: {0}% set");
                break;
        }
        return work;
    }

    /// <summary>The share of the guide a painted line must cover.</summary>
    public const float PaintDoneAt = 0.9f;

    /// <summary>The tanker's drive past the patches: beside them, 3 m to the left of the line they lie on, and on past the last.</summary>
    private static Vector2[] SprayPath(Vector2[] patches)
    {
        var along = Vector2.Normalize(patches[^1] - patches[0]);
        var left = new Vector2(-along.Y, along.X);
        return [patches[0] - along * 4 + left * 3, .. patches.Select(p => p + left * 3), patches[^1] + along * 8 + left * 3];
    }
}
