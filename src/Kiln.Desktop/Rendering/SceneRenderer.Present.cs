using Kiln.Graphics;
using Raylib_cs;

namespace Kiln.Desktop.Rendering;

// The present: the drawn scene smoothed into the window, whole or in parts, or the kept picture shown again.
internal sealed partial class SceneRenderer
{
    /// <summary>Smooths the scene just drawn and puts it into the window, keeping it where the next frames may show it again.</summary>
    /// <param name="whole">Whether the scene was drawn whole rather than in parts.</param>
    /// <param name="viewStands">Whether the view is that of the kept picture, so a scene drawn whole is kept too.</param>
    /// <param name="viewMoves">
    /// Whether the view moved since the last frame, so that the frame is shown as drawn, unsmoothed; the first frame
    /// once the view rests is smoothed as any other.
    /// </param>
    /// <param name="restore">As for <see cref="Draw"/>.</param>
    /// <param name="drawnSize">The size the scene was drawn at, smaller than the window's only for a frame whose view moves.</param>
    private void Present(
        Int2 size,
        Int2 drawnSize,
        bool whole,
        bool viewStands,
        bool viewMoves,
        IReadOnlyList<PixelRect>? restore
    )
    {
        var keep = !whole || viewStands;
        var inParts = keep && !whole && keptSmoothed && restore is not null;
        toRedraw.Clear();
        if (!keep && viewMoves && smoother.KeepsPicture)
            smoother.ShowUnsmoothed(meshes, drawnSize);
        else if (!keep)
            smoother.Smooth(meshes, null, intoWindow: true);
        else if (!inParts && (whole || !keptSmoothed))
            smoother.Smooth(meshes, null, intoWindow: false);
        else
            foreach (var within in parts)
            {
                var grown = within.Grown(EdgeSmoother.Reach, 2, size);
                smoother.Smooth(meshes, grown, intoWindow: false);
                toRedraw.Add(grown);
            }
        if (inParts)
        {
            toRedraw.AddRange(restore!);
            ShowParts(toRedraw);
        }
        else if (keep)
            smoother.Show(meshes);
        keptSmoothed = keep;
        ShowsKeptPicture = keep;
    }

    /// <summary>Puts the last drawn scene into the window again, as <see cref="Draw"/> leaves it.</summary>
    /// <param name="restore">As for <see cref="Draw"/>.</param>
    public void DrawAgain(Int2 size, IReadOnlyList<PixelRect>? restore = null)
    {
        if (!keptPicture || keptScaled || !smoother.Fits(size))
        {
            Draw(size);
            return;
        }
        (Redrawn, ShowsKeptPicture) = (null, keptSmoothed);
        if (keptSmoothed && restore is not null)
            ShowParts(restore);
        else if (keptSmoothed)
            smoother.Show(meshes);
        else
            smoother.Smooth(meshes, null, intoWindow: true);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullNearFaces);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>Puts the kept picture into some parts of the window, each pixel once.</summary>
    private void ShowParts(IReadOnlyList<PixelRect> within)
    {
        PixelRect.Disjoint(within, redrawn);
        smoother.Show(meshes, redrawn);
        Redrawn = redrawn;
    }
}
