/*
 * Moves two chosen corners of an authored mesh in each Update to where two rays, measured by the
 * base class, come to an end. WhenStarted has to run first, because it supplies the mesh copy and
 * the position array that Update writes to.
 */
using Kiln.Graphics;

namespace Courtyard.Level.World.Illumination;

/// <summary>A flat slice of torchlight whose two far corners stop at obstacles.</summary>
public sealed class FlashlightPieceControl : FlashlightBeam
{
    public Vector3 forwardVector = Vector3.UnitZ;
    public int leftRotationControlVertexIndex = 1;
    public int rightRotationControlVertexIndex = 2;
    public Quaternion rayLeftRotation = Quaternion.Identity;
    public Quaternion rayRightRotation = Quaternion.Identity;

    private Mesh targetMesh = null!;
    private Vector3[] modifyingVertices = [];

    protected override void WhenStarted()
    {
        var renderer = Node.Require<MeshRenderer>();
        // Works on a copy, so that other renderers with the same mesh keep their shape.
        renderer.Mesh = targetMesh = renderer.Mesh!.Copy();
        modifyingVertices = targetMesh.GetPositions();
        Log.Info(
            "Vertex Length=" + modifyingVertices.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        // Vertex 0 is pinned to the lamp, so the two corner indices must name other vertices.
        modifyingVertices[0] = Vector3.Zero;
    }

    protected override void Update()
    {
        modifyingVertices[leftRotationControlVertexIndex] = Corner(rayLeftRotation);
        modifyingVertices[rightRotationControlVertexIndex] = Corner(rayRightRotation);
        targetMesh.SetPositions(modifyingVertices);
    }

    private Vector3 Corner(Quaternion turn)
    {
        var direction = Vector3.Transform(forwardVector, turn);
        // The direction keeps the length of forwardVector, which should therefore be 1; a length
        // of 2 would double the corner's distance.
        return direction * Reach(forwardVector, direction);
    }
}
