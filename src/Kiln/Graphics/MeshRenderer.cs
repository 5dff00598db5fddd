namespace Kiln.Graphics;

/// <summary>Draws one mesh at its node.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override int MeshCount => Mesh is null ? 0 : 1;

    public override PlacedMesh GetMesh(int index) => new(Mesh!, Node.WorldMatrix);
}
