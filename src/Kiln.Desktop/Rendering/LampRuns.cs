using System.Runtime.CompilerServices;
using Mesh = Kiln.Graphics.Mesh;

namespace Kiln.Desktop.Rendering;

/// <summary>
/// Parts a lit mesh's faces into runs, in the mesh's own order and drawn from its own indices, each drawn with only the lamps that reach its faces. A
/// software renderer works out every lamp of a draw for every pixel, so the long walls of a flat that four to six lamps
/// reach, each lamp only a room of it, would otherwise pay for all of them everywhere. A lamp gives no light at all
/// beyond its range, so a face drawn without the lamps that don't reach it comes out as it would with them.
/// </summary>
/// <remarks>
/// A mesh is parted by every lamp of the world, lit or not, so that one parting serves whichever of them a frame
/// chooses as the view moves; it is parted again only when the mesh changes, moves, or a lamp moves or comes.
/// </remarks>
internal sealed class LampRuns
{
    /// <summary>A run shorter than this is drawn with a neighbour, since a draw costs about as much as a few hundred corners.</summary>
    private const int ShortestRun = 48;

    /// <summary>The most draws that one mesh is parted into.</summary>
    private const int MostRuns = 6;

    /// <summary>How far beyond a lamp's range a face still counts as reached, for the rounding of the pixels' places.</summary>
    private const float Margin = 0.02f;

    /// <summary>The most lamps that a run's bits can name.</summary>
    private const int MostLamps = 31;

    private readonly ConditionalWeakTable<object, Parting> partings = [];

    /// <summary>
    /// The faces (all of the mesh's where <paramref name="faces"/> is null) parted by the lamps of the world, as the
    /// shaders take them; null where a single run would need every lamp that reaches it, so that the faces are best
    /// drawn as they are.
    /// </summary>
    /// <param name="chosen">The lamps that the frame chose for the faces, each one of the world's.</param>
    public Parting? Of(
        Mesh mesh,
        MeshFaces? faces,
        in Matrix4x4 matrix,
        ReadOnlySpan<Vector4> chosen,
        Func<IReadOnlyList<Vector4>> world
    )
    {
        var key = (object?)faces ?? mesh;
        if (!partings.TryGetValue(key, out var parting) || !parting.Fits(mesh, matrix, chosen))
        {
            parting = new Parting(mesh, faces?.Triangles ?? mesh.Triangles, matrix, world());
            partings.AddOrUpdate(key, parting);
        }
        return parting.Runs.Length == 0 ? null : parting;
    }

    /// <summary>
    /// A run of faces, by the place of its first index among the faces' and its number of indices, and the lamps that
    /// reach them, as bits over the lamps that reach the faces at all.
    /// </summary>
    internal readonly record struct Run(int FirstIndex, int IndexCount, int Lamps);

    internal sealed class Parting
    {
        private readonly int version;
        private readonly Matrix4x4 matrix;

        // Every lamp of the world when the mesh was parted, and of them those that reach any of its faces.
        private readonly Vector4[] world;
        private readonly Vector4[] reaching;

        public Parting(Mesh mesh, ReadOnlySpan<int> triangles, in Matrix4x4 matrix, IReadOnlyList<Vector4> lamps)
        {
            (version, this.matrix, world) = (mesh.Version, matrix, [.. lamps]);
            var vertices = mesh.Vertices;
            var corners = new Vector3[vertices.Length];
            for (var i = 0; i < vertices.Length; i++)
                corners[i] = Vector3.Transform(vertices[i].Position, matrix);
            var (least, most) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (var corner in corners)
                (least, most) = (Vector3.Min(least, corner), Vector3.Max(most, corner));
            reaching = [.. world.Where(lamp => Reaches(lamp, least, most))];
            Runs = [];
            if (reaching.Length < 2 || reaching.Length > MostLamps)
                return;
            List<(int Start, int Count, int Lamps, float Area)> runs = [];
            for (var i = 0; i < triangles.Length; i += 3)
            {
                var (a, b, c) = (corners[triangles[i]], corners[triangles[i + 1]], corners[triangles[i + 2]]);
                var (min, max) = (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
                var reached = 0;
                for (var k = 0; k < reaching.Length; k++)
                    if (Reaches(reaching[k], min, max))
                        reached |= 1 << k;
                var area = Vector3.Cross(b - a, c - a).Length() * 0.5f;
                if (runs is [.., var last] && last.Lamps == reached)
                    runs[^1] = last with { Count = last.Count + 3, Area = last.Area + area };
                else
                    runs.Add((i, 3, reached, area));
            }
            Join(runs);
            if (runs.Count < 2)
                return;
            Runs = [.. runs.Select(run => new Run(run.Start, run.Count, run.Lamps))];
        }

        public Run[] Runs { get; }

        /// <summary>Of the lamps chosen, those that reach a run's faces, as bits over the order chosen.</summary>
        public int LampsOf(Run run, ReadOnlySpan<Vector4> chosen)
        {
            var lamps = 0;
            for (var j = 0; j < chosen.Length; j++)
            {
                var k = Array.IndexOf(reaching, chosen[j]);
                if (k >= 0 && (run.Lamps & 1 << k) != 0)
                    lamps |= 1 << j;
            }
            return lamps;
        }

        /// <summary>
        /// Whether the parting was made for the mesh as it is and so placed, and each lamp chosen was a lamp of the
        /// world then, where it still is.
        /// </summary>
        public bool Fits(Mesh mesh, in Matrix4x4 placed, ReadOnlySpan<Vector4> chosen)
        {
            if (mesh.Version != version || placed != matrix)
                return false;
            foreach (var lamp in chosen)
                if (Array.IndexOf(world, lamp) < 0)
                    return false;
            return true;
        }

        /// <summary>Whether a lamp (w is one over its range squared) may light anything in a box.</summary>
        private static bool Reaches(Vector4 lamp, Vector3 min, Vector3 max)
        {
            var place = new Vector3(lamp.X, lamp.Y, lamp.Z);
            var range = 1 / MathF.Sqrt(lamp.W) + Margin;
            return Vector3.DistanceSquared(place, Vector3.Clamp(place, min, max)) < range * range;
        }

        /// <summary>
        /// Joins neighbouring runs, the pair that adds the least lamplight to work out first, until none is short and
        /// there are few enough.
        /// </summary>
        private static void Join(List<(int Start, int Count, int Lamps, float Area)> runs)
        {
            while (runs.Count > 1)
            {
                var (best, bestCost, anyShort) = (-1, float.MaxValue, false);
                for (var i = 0; i + 1 < runs.Count; i++)
                {
                    var (a, b) = (runs[i], runs[i + 1]);
                    var isShort = a.Count < ShortestRun * 3 || b.Count < ShortestRun * 3;
                    var cost =
                        System.Numerics.BitOperations.PopCount((uint)(a.Lamps | b.Lamps)) * (a.Area + b.Area)
                        - System.Numerics.BitOperations.PopCount((uint)a.Lamps) * a.Area
                        - System.Numerics.BitOperations.PopCount((uint)b.Lamps) * b.Area;
                    // Short runs go first, whatever they cost.
                    if ((isShort && !anyShort) || (isShort == anyShort && cost < bestCost))
                        (best, bestCost, anyShort) = (i, cost, isShort);
                }
                if (!anyShort && runs.Count <= MostRuns)
                    return;
                var (first, second) = (runs[best], runs[best + 1]);
                runs[best] = (
                    first.Start,
                    first.Count + second.Count,
                    first.Lamps | second.Lamps,
                    first.Area + second.Area
                );
                runs.RemoveAt(best + 1);
            }
        }
    }
}
