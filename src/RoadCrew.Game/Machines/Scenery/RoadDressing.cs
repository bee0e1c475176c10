using System.Numerics;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>
/// What years of traffic leave on a site road: concrete kerb stones along its edges and, on the asphalt,
/// patched holes, sealed cracks and tyre marks. All of it stands still in two materials, so it merges into the
/// scenery's few meshes, and none of it has a collider: machines drive over it as before.
/// </summary>
public static class RoadDressing
{
    /// <summary>Kerb stone length, the joint between two stones, their width and height (metres).</summary>
    private const float Stone = 2.4f, Joint = 0.1f, KerbWidth = 0.3f, KerbHeight = 0.16f;
    /// <summary>Road length between two marks.</summary>
    private const float WearStep = 13f;
    /// <summary>Marks lie a hair above their asphalt and under its painted lines.</summary>
    private const float WearLift = 0.0015f;

    /// <summary>New asphalt and tar: patches, sealed cracks and tyre marks share it, so they add one mesh a square.</summary>
    private static Material? _patch;
    private static Material Patch => _patch ??= new Material("RoadPatch", Color.White, ProceduralTextures.FreshAsphalt);

    /// <summary>
    /// Kerb stones along both long edges of every piece, left out where the edge runs over another piece
    /// (a junction or a corner), so they line the road and never cross it.
    /// </summary>
    public static void Kerbs(Transform parent, RoadPiece[] road)
    {
        var kerbs = Group(parent, "Kerbs");
        for (int p = 0; p < road.Length; p++)
        {
            var piece = road[p];
            var from = new Vector2(piece.X0, piece.Z0);
            var along = new Vector2(piece.X1, piece.Z1) - from;
            float length = along.Length();
            if (length < Stone) continue;
            along /= length;
            var across = new Vector2(along.Y, -along.X);
            float yaw = MathUtil.YawOf(new Vector3(along.X, 0, along.Y));
            foreach (float side in new[] { -1f, 1f })
            {
                var edge = from + across * side * (piece.Width / 2 + KerbWidth / 2);
                for (float d = Stone / 2; d + Stone / 2 <= length; d += Stone + Joint)
                {
                    var at = edge + along * d;
                    if (OnOtherPiece(road, p, at - along * Stone / 2, at + along * Stone / 2)) continue;
                    Part(kerbs, "Kerb", Shape.Cube, new Vector3(at.X, KerbHeight / 2, at.Y), new Vector3(KerbWidth, KerbHeight, Stone), GameMaterials.Concrete, new Vector3(0, yaw, 0));
                }
            }
        }
    }

    /// <summary>
    /// Marks on one piece's asphalt (<paramref name="asphalt"/> is its group: x across, z along), in a pattern
    /// set by the piece's number so every site looks a little different but the same each time.
    /// </summary>
    public static void Wear(Transform asphalt, RoadPiece piece, int index)
    {
        float length = Vector2.Distance(new Vector2(piece.X0, piece.Z0), new Vector2(piece.X1, piece.Z1));
        float lane = piece.Width / 4;
        int n = 0;
        for (float z = -length / 2 + WearStep / 2; z < length / 2 - WearStep / 2; z += WearStep, n++)
        {
            int kind = (index * 3 + n * 2) % 5;
            float x = (n + index) % 2 == 0 ? -lane : lane;
            switch (kind)
            {
                case 0: // a patched hole, squarer than the traffic wears it
                    Mark(asphalt, new Vector3(x + 0.4f, 0, z), new Vector2(2.2f + n % 3 * 0.5f, 2.6f + n % 2 * 1.2f), n % 3 * 4 - 4);
                    break;
                case 1: // tyre marks of a hard stop, both wheels, skewing a little
                    foreach (float wheel in new[] { -0.95f, 0.95f })
                        Mark(asphalt, new Vector3(x + wheel, 0, z), new Vector2(0.28f, 6.5f), 3);
                    break;
                case 2: // a long crack along the wheel path, sealed with tar, and a branch off it
                    Mark(asphalt, new Vector3(x - 1, 0, z), new Vector2(0.12f, 7f), 4);
                    Mark(asphalt, new Vector3(x - 0.3f, 0, z + 2.5f), new Vector2(0.12f, 2.4f), 48);
                    break;
                case 3: // a small patch and a sealed crack across the lane
                    Mark(asphalt, new Vector3(x, 0, z - 1), new Vector2(1.3f, 1.1f), 8);
                    Mark(asphalt, new Vector3(x, 0, z + 2), new Vector2(0.12f, lane * 1.6f), 80);
                    break;
            }
        }
    }

    private static void Mark(Transform asphalt, Vector3 at, Vector2 size, float yaw) =>
        Part(asphalt, "Wear", Shape.Plane, at + new Vector3(0, WearLift, 0), new Vector3(size.X, 1, size.Y), Patch, new Vector3(0, yaw, 0));

    /// <summary>Whether a stone from <paramref name="a"/> to <paramref name="b"/> reaches onto a piece other than <paramref name="self"/>.</summary>
    private static bool OnOtherPiece(RoadPiece[] road, int self, Vector2 a, Vector2 b)
    {
        for (int i = 0; i < road.Length; i++)
            if (i != self && (Inside(road[i], a) || Inside(road[i], (a + b) / 2) || Inside(road[i], b))) return true;
        return false;
    }

    private static bool Inside(RoadPiece piece, Vector2 at)
    {
        var from = new Vector2(piece.X0, piece.Z0);
        var along = new Vector2(piece.X1, piece.Z1) - from;
        float length = along.Length();
        if (length <= 0) return false;
        along /= length;
        var rel = at - from;
        float d = Vector2.Dot(rel, along), off = MathF.Abs(rel.X * along.Y - rel.Y * along.X);
        return d > 0 && d < length && off < piece.Width / 2;
    }
}
