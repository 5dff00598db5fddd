using Kiln.Graphics;
using Mesh = Kiln.Graphics.Mesh;

namespace Kiln.Desktop.Rendering;

/// <summary>Tells which of the things that may move have kept still for a while, frame by frame.</summary>
/// <param name="framesToRest">How many frames a thing has to keep still to count as resting.</param>
internal sealed class Stillness(int framesToRest)
{
    private readonly Dictionary<Renderer, Pose> poses = [];
    private int frame;

    public void BeginFrame() => frame++;

    /// <summary>Whether a thing that may move has kept still for the last few frames; a static one always has.</summary>
    public bool IsResting(Renderer renderer)
    {
        if (renderer.IsStatic)
            return true;
        if (!poses.TryGetValue(renderer, out var pose))
            poses[renderer] = pose = new Pose { StillSince = frame };
        pose.LastFrame = frame;
        if (!pose.Matches(renderer))
        {
            pose.Take(renderer);
            pose.StillSince = frame;
        }
        return frame - pose.StillSince >= framesToRest;
    }

    /// <summary>Forgets the things that were not asked about in this frame.</summary>
    public void EndFrame()
    {
        foreach (var (renderer, pose) in poses)
            if (pose.LastFrame != frame)
                poses.Remove(renderer);
    }

    /// <summary>Where a thing's meshes were last seen, and since which frame they have stayed there.</summary>
    private sealed class Pose
    {
        private readonly List<(Mesh Mesh, int Version, Matrix4x4 Matrix)> parts = [];

        public int StillSince { get; set; }
        public int LastFrame { get; set; }

        public bool Matches(Renderer renderer)
        {
            if (parts.Count != renderer.MeshCount)
                return false;
            for (var i = 0; i < parts.Count; i++)
            {
                var (mesh, matrix) = renderer.GetMesh(i);
                if (parts[i] != (mesh, mesh.Version, matrix))
                    return false;
            }
            return true;
        }

        public void Take(Renderer renderer)
        {
            parts.Clear();
            for (var i = 0; i < renderer.MeshCount; i++)
            {
                var (mesh, matrix) = renderer.GetMesh(i);
                parts.Add((mesh, mesh.Version, matrix));
            }
        }
    }
}
