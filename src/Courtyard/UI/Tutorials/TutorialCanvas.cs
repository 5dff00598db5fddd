using Kiln.Graphics;
using Kiln.UI;

namespace Courtyard.UI.Tutorials;

/// <summary>The canvas that tutorials are drawn on, and the camera through which they point at the world.</summary>
public sealed class TutorialCanvas : Component
{
    public Canvas mainTutorialCanvas = null!;
    public Camera? useCamera;

    public Canvas MainMainTutorialCanvas => mainTutorialCanvas;

    public bool TutorialCanvasIsInWorldMode =>
        mainTutorialCanvas.IsAlive && mainTutorialCanvas.Mode != CanvasMode.Overlay;

    public Camera? GetCanvasCamera() => TutorialCanvasIsInWorldMode ? mainTutorialCanvas.WorldCamera : useCamera;

    public float GetCanvasScaleFactor() => mainTutorialCanvas.ScaleFactor;
}
