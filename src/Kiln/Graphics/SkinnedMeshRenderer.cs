namespace Kiln.Graphics;

/// <summary>Draws a jointed body with one material: each of its rigid pieces follows a joint.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private readonly List<(SceneNode Joint, Mesh Mesh)> pieces = [];

    public override int MeshCount => pieces.Count;

    public void Bind(SceneNode joint, Mesh mesh) => pieces.Add((joint, mesh));

    public override PlacedMesh GetMesh(int index) => new(pieces[index].Mesh, pieces[index].Joint.WorldMatrix);
}
