using System.Runtime.CompilerServices;
using Mesh = Kiln.Graphics.Mesh;

namespace Kiln.Desktop.Rendering;

/// <summary>
/// Parts a mesh into the faces that lie level at the lamp map's height, facing up, and the rest, so that the map can
/// light the first and the lamps only the second. A software renderer works out every lamp for every pixel of a draw,
/// so a floor that comes with its sides in one mesh would otherwise pay for its lamps all over.
/// </summary>
internal sealed class GroundFaces(Action<MeshFaces> letGo)
{
    /// <summary>How near straight up a face's corners have to point to be lit as ground.</summary>
    private const float Upright = 0.999f;

    /// <summary>How many placings of one mesh are kept parted, for a mesh that several things share.</summary>
    private const int KeptPerMesh = 4;

    private readonly ConditionalWeakTable<Mesh, List<Parting>> partings = [];

    /// <summary>The mesh parted as it is placed, at a height of ground; kept while neither changes.</summary>
    public Parting Of(Mesh mesh, in Matrix4x4 matrix, float height)
    {
        var kept = partings.GetOrCreateValue(mesh);
        foreach (var known in kept)
            if (known.Fits(mesh, matrix, height))
                return known;
        kept.RemoveAll(known =>
        {
            if (known.Fits(mesh, known.Matrix, known.Height))
                return false;
            known.LetGo(letGo);
            return true;
        });
        if (kept.Count == KeptPerMesh)
        {
            kept[0].LetGo(letGo);
            kept.RemoveAt(0);
        }
        var parting = Parting.Make(mesh, matrix, height);
        kept.Add(parting);
        return parting;
    }

    /// <summary>A mesh parted at a height, into faces drawn from the mesh's own corners.</summary>
    internal sealed class Parting
    {
        private readonly int version;

        private Parting(Mesh mesh, in Matrix4x4 matrix, float height)
        {
            (Matrix, Height, version) = (matrix, height, mesh.Version);
            var vertices = mesh.Vertices;
            var triangles = mesh.Triangles;
            var level = new bool[vertices.Length];
            var corners = new Vector3[vertices.Length];
            for (var i = 0; i < vertices.Length; i++)
            {
                corners[i] = Vector3.Transform(vertices[i].Position, matrix);
                var normal = Vector3.TransformNormal(vertices[i].Normal, matrix).Normalized;
                level[i] = MathF.Abs(corners[i].Y - height) <= LampMap.Flatness && normal.Y > Upright;
            }
            List<int> onGround = [];
            List<int> others = [];
            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            for (var i = 0; i < triangles.Length; i += 3)
            {
                var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
                if (!(level[a] && level[b] && level[c]))
                {
                    others.AddRange([a, b, c]);
                    continue;
                }
                onGround.AddRange([a, b, c]);
                min = Vector3.Min(min, Vector3.Min(corners[a], Vector3.Min(corners[b], corners[c])));
                max = Vector3.Max(max, Vector3.Max(corners[a], Vector3.Max(corners[b], corners[c])));
            }
            // A mesh with no face on the ground is drawn whole, so nothing of it is kept.
            if (onGround.Count == 0)
                return;
            Ground = new MeshFaces(mesh, [.. onGround]);
            Rest = others.Count == 0 ? null : new MeshFaces(mesh, [.. others]);
            GroundBounds = Bounds.FromMinMax(min, max);
        }

        public Matrix4x4 Matrix { get; }
        public float Height { get; }

        [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(Ground))]
        public bool HasGround => Ground is not null;

        /// <summary>Of the faces on the ground, in the world.</summary>
        public Bounds GroundBounds { get; }

        /// <summary>The faces on the ground, placed as the mesh is; null if there are none.</summary>
        public MeshFaces? Ground { get; }

        /// <summary>The other faces; null if there are none, or if there is no ground.</summary>
        public MeshFaces? Rest { get; }

        public static Parting Make(Mesh mesh, in Matrix4x4 matrix, float height) => new(mesh, matrix, height);

        public bool Fits(Mesh mesh, in Matrix4x4 matrix, float height) =>
            mesh.Version == version && matrix == Matrix && height == Height;

        public void LetGo(Action<MeshFaces> letGo)
        {
            if (Ground is not null)
                letGo(Ground);
            if (Rest is not null)
                letGo(Rest);
        }
    }
}
