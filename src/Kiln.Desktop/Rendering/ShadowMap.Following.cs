using Kiln.Graphics;
using Raylib_cs;

namespace Kiln.Desktop.Rendering;

// How the map is aimed at the camera's focus, and how the kept shadows follow it while the view moves.
internal sealed partial class ShadowMap
{
    /// <param name="holdDepth">Whether the map may keep its depth along the sun's rays, as it does while the view moves.</param>
    private void Aim(Camera camera, Light sun, bool holdDepth)
    {
        var (eye, forward) = (camera.Node.Position, camera.Node.Forward);
        var distance = Math.Clamp(eye.Y / MathF.Max(-forward.Y, 0.1f), 5, 60);
        var viewHeight = 2 * distance * MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2));
        width = 8 * MathF.Ceiling(viewHeight / 2);
        TexelSize = width / Size;

        var view = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(sun.Node.Rotation));
        var focus = Vector3.Transform(eye + forward * distance, view);
        var jump = Jump * TexelSize;
        if (Vector3.Distance(focus, centre) > jump)
            centre = Vector3.Round(focus / jump) * jump;
        mapCentre =
            holdDepth && width == keptWidth && MathF.Abs(centre.Z - keptCentre.Z) <= HeldDepth
                ? centre with
                {
                    Z = keptCentre.Z,
                }
                : centre;
        ViewProjection =
            view * Matrix4x4.CreateTranslation(-mapCentre) * Matrix4x4.CreateScale(2 / width, 2 / width, 2 / Depth);
    }

    /// <summary>Draws the still casters that reach the texels between two corners of the map, cut to them.</summary>
    private void DrawWithin(Int2 min, Int2 max)
    {
        var within = new Frustum(ViewProjection * Onto(min, max));
        stripCasters.Clear();
        foreach (var caster in stillCasters)
            if (within.Touches(caster.Bounds))
                stripCasters.Add(caster);
        Rlgl.Scissor(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        Draw(stripCasters, smallStripCasters);
    }

    /// <summary>
    /// Moves the kept shadows with the map's centre into the map drawn each frame, draws the casters of the strips that
    /// came into it there, and keeps the result.
    /// </summary>
    /// <remarks>
    /// Where the centre's depth stays, the texels are copied, which costs a software renderer a tenth of shading each
    /// texel of the map, and the strips are cleared to the farthest depth, as the shader leaves them.
    /// </remarks>
    private void Shift()
    {
        var moved = (mapCentre - keptCentre) / TexelSize;
        var shift = new Int2((int)MathF.Round(moved.X), (int)MathF.Round(moved.Y));
        var deeper = -(mapCentre.Z - keptCentre.Z) / Depth;
        if (deeper == 0)
        {
            still.CopyShiftedTo(live.Id, Gl.DepthBit, shift, Size);
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.EnableFramebuffer(live.Id);
            Rlgl.EnableDepthMask();
            var comparison = Gl.DepthFunction(Gl.Always);
            Rlgl.EnableTexture(still.DepthTexture);
            shifter.Use();
            shifter.Set("kept", 0);
            shifter.Set("shift", shift.X, shift.Y);
            shifter.Set("deeper", deeper);
            meshes.DrawWholeScreen();
            Rlgl.DisableTexture();
            Gl.DepthFunction(comparison);
            Rlgl.EnableBackfaceCulling();
        }

        strips.Clear();
        if (shift.X != 0)
            strips.Add(
                shift.X > 0
                    ? (new Int2(Size - shift.X, 0), new Int2(Size, Size))
                    : (new Int2(0, 0), new Int2(-shift.X, Size))
            );
        if (shift.Y != 0)
            strips.Add(
                shift.Y > 0
                    ? (new Int2(0, Size - shift.Y), new Int2(Size, Size))
                    : (new Int2(0, 0), new Int2(Size, -shift.Y))
            );
        program.Use();
        Rlgl.EnableScissorTest();
        if (deeper == 0)
            foreach (var (min, max) in strips)
            {
                Rlgl.Scissor(min.X, min.Y, max.X - min.X, max.Y - min.Y);
                Gl.Clear(Gl.DepthBit);
            }
        foreach (var (min, max) in strips)
            DrawWithin(min, max);
        Rlgl.DisableScissorTest();
        live.CopyTo(still.Id, Gl.DepthBit, new Int2(0, 0), new Int2(Size, Size));
        patches.Clear();
    }

    /// <summary>Stretches the texels between two corners of the map, and a few around them, over the whole of it.</summary>
    private static Matrix4x4 Onto(Int2 min, Int2 max)
    {
        const float Margin = 2;
        var (low, high) = (
            new Vector2(min.X - Margin, min.Y - Margin) / Size * 2 - Vector2.One,
            new Vector2(max.X + Margin, max.Y + Margin) / Size * 2 - Vector2.One
        );
        var middle = (low + high) / 2;
        var half = (high - low) / 2;
        return Matrix4x4.CreateTranslation(-middle.X, -middle.Y, 0) * Matrix4x4.CreateScale(1 / half.X, 1 / half.Y, 1);
    }
}
