using Mesh = Kiln.Graphics.Mesh;

namespace Kiln.Desktop.Rendering;

/// <summary>
/// Some of a mesh's triangles, drawn from the mesh's own corners: the graphics card keeps only their indices beside the
/// mesh's copy, and no corner is copied again.
/// </summary>
/// <param name="Triangles">Indices of the mesh's corners, three a triangle, in the mesh's own order.</param>
internal sealed record MeshFaces(Mesh Mesh, int[] Triangles);
