using Kiln.Graphics;
using Raylib_cs;

namespace Kiln.Desktop.Rendering;

// The backdrop's pass: the sky behind the solid things, or alone where nothing is in view.
internal sealed partial class SceneRenderer
{
    private void DrawBackdrop(Camera? camera)
    {
        backdrop.Use();
        backdrop.Set("top", SceneLights.Stepped(lights.Lighting.BackdropTop));
        backdrop.Set("bottom", SceneLights.Stepped(lights.Lighting.BackdropBottom));
        backdrop.Set("blackAndWhite", camera?.BlackAndWhite ?? 0);
        meshes.DrawWholeScreen();
    }

    /// <summary>Only the backdrop, as if nothing were in view; the kept state of the scene is left as it is.</summary>
    public void DrawEmpty(Int2 size)
    {
        (Redrawn, ShowsKeptPicture) = (null, false);
        Rlgl.EnableFramebuffer(Framebuffer.Window);
        Rlgl.Viewport(0, 0, size.X, size.Y);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        DrawBackdrop(camera: null);
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullNearFaces);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }
}
