using Kiln.Graphics;

namespace Kiln.Desktop.Rendering;

// The shadows' pass, drawn before the scene that reads them.
internal sealed partial class SceneRenderer
{
    /// <summary>How far past a caster's box its shadow may be read, in the shadow map's texels.</summary>
    private const float ShadowBlur = 8;

    private void DrawShadows(Camera? camera, bool viewMoves)
    {
        if (camera is not null && lights.Sun is { } sun)
        {
            shadows.Update(camera, sun, viewMoves);
            // The renderer's threads draw the shadows while this one works out what is in view.
            Gl.Flush();
        }
    }
}
