using System.Runtime.CompilerServices;
using Mesh = Kiln.Graphics.Mesh;

namespace Kiln.Desktop.Rendering;

/// <summary>
/// Parts a lit mesh's faces into runs, in the mesh's own order, each drawn with only the lamps that reach its faces. A
/// software renderer works out every lamp of a draw for every pixel, so the long walls of a flat that four to six lamps
/// reach, each lamp only a room of it, would otherwise pay for all of them everywhere. A lamp gives no light at all
/// beyond its range, so a face drawn without the lamps that don't reach it comes out as it would with them.
/// </summary>
internal sealed class LampRuns(Action<MeshFaces> letGo)
{
    /// <summary>A run shorter than this is drawn with a neighbour, since a draw costs about as much as a few hundred corners.</summary>
    private const int ShortestRun = 48;

    /// <summary>The most draws that one mesh is parted into.</summary>
    private const int MostRuns = 6;

    /// <summary>How far beyond a lamp's range a face still counts as reached, for the rounding of the pixels' places.</summary>
    private const float Margin = 0.02f;

    private const int KeptPerMesh = 4;

    private readonly ConditionalWeakTable<object, List<Parting>> partings = [];

    /// <summary>
    /// The faces (all of the mesh's where <paramref name="faces"/> is null) parted by the lamps given, as the shaders
    /// take them; null where every run would need every lamp, so that the faces are best drawn as they are.
    /// </summary>
    public Parting? Of(Mesh mesh, MeshFaces? faces, in Matrix4x4 matrix, ReadOnlySpan<Vector4> lamps)
    {
        var kept = partings.GetOrCreateValue((object?)faces ?? mesh);
        foreach (var known in kept)
            if (known.Fits(mesh, matrix, lamps))
                return known.Runs.Length == 0 ? null : known;
        var placed = matrix;
        kept.RemoveAll(known =>
        {
            if (known.Fits(mesh, placed))
                return false;
            known.LetGo(letGo);
            return true;
        });
        if (kept.Count == KeptPerMesh)
        {
            kept[0].LetGo(letGo);
            kept.RemoveAt(0);
        }
        var parting = new Parting(mesh, faces?.Triangles ?? mesh.Triangles, matrix, lamps);
        kept.Add(parting);
        return parting.Runs.Length == 0 ? null : parting;
    }

    /// <summary>A run of faces and the lamps that reach them, as bits over the lamps that the parting was made for.</summary>
    internal readonly record struct Run(MeshFaces Faces, int Lamps);

    internal sealed class Parting
    {
        private readonly int version;
        private readonly Matrix4x4 matrix;
        private readonly Vector4[] lamps;

        public Parting(Mesh mesh, ReadOnlySpan<int> triangles, in Matrix4x4 matrix, ReadOnlySpan<Vector4> lamps)
        {
            (version, this.matrix, this.lamps) = (mesh.Version, matrix, lamps.ToArray());
            var vertices = mesh.Vertices;
            var corners = new Vector3[vertices.Length];
            for (var i = 0; i < vertices.Length; i++)
                corners[i] = Vector3.Transform(vertices[i].Position, matrix);
            var all = (1 << lamps.Length) - 1;
            List<(int Start, int Count, int Lamps, float Area)> runs = [];
            for (var i = 0; i < triangles.Length; i += 3)
            {
                var (a, b, c) = (corners[triangles[i]], corners[triangles[i + 1]], corners[triangles[i + 2]]);
                var (min, max) = (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
                var reached = 0;
                for (var k = 0; k < lamps.Length; k++)
                {
                    var place = new Vector3(lamps[k].X, lamps[k].Y, lamps[k].Z);
                    var range = 1 / MathF.Sqrt(lamps[k].W) + Margin;
                    if (Vector3.DistanceSquared(place, Vector3.Clamp(place, min, max)) < range * range)
                        reached |= 1 << k;
                }
                var area = Vector3.Cross(b - a, c - a).Length() * 0.5f;
                if (runs is [.., var last] && last.Lamps == reached)
                    runs[^1] = last with { Count = last.Count + 3, Area = last.Area + area };
                else
                    runs.Add((i, 3, reached, area));
            }
            Join(runs);
            if (runs.Count < 2 && (runs.Count == 0 || runs[0].Lamps == all))
            {
                Runs = [];
                return;
            }
            Runs = new Run[runs.Count];
            for (var i = 0; i < runs.Count; i++)
                Runs[i] = new Run(
                    new MeshFaces(mesh, triangles.Slice(runs[i].Start, runs[i].Count).ToArray()),
                    runs[i].Lamps
                );
        }

        public Run[] Runs { get; }

        /// <summary>Of the lamps given, those that a run's bits name, in the order given.</summary>
        public int LampsOf(Run run, ReadOnlySpan<Vector4> now)
        {
            var chosen = 0;
            for (var j = 0; j < now.Length; j++)
                if ((run.Lamps & 1 << Array.IndexOf(lamps, now[j])) != 0)
                    chosen |= 1 << j;
            return chosen;
        }

        /// <summary>Whether the parting was made for the mesh as it is and so placed.</summary>
        public bool Fits(Mesh mesh, in Matrix4x4 placed) => mesh.Version == version && placed == matrix;

        /// <summary>Whether the parting was made for the mesh as it is, so placed and lit by the same lamps, in any order.</summary>
        public bool Fits(Mesh mesh, in Matrix4x4 placed, ReadOnlySpan<Vector4> now)
        {
            if (!Fits(mesh, placed) || now.Length != lamps.Length)
                return false;
            foreach (var lamp in now)
                if (Array.IndexOf(lamps, lamp) < 0)
                    return false;
            return true;
        }

        public void LetGo(Action<MeshFaces> letGo)
        {
            foreach (var run in Runs)
                letGo(run.Faces);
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
