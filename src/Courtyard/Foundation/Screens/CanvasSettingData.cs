/*
 * Carries a render mode, a camera and a sort order as plain data and copies them onto canvases.
 * The creator component makes a canvas on request, applies the data and then adds it to the active
 * scene.
 */
using Kiln.Graphics;
using Kiln.UI;

namespace Courtyard.Foundation.Screens;

/// <summary>How a canvas is drawn.</summary>
public sealed class CanvasSettingData
{
    public CanvasMode renderMode;
    public Camera? worldCamera;
    public int sortOrder;

    public CanvasMode CanvasRenderMode
    {
        get => renderMode;
        set => renderMode = value;
    }

    public Camera? CanvasWorldCamera
    {
        get => worldCamera;
        set => worldCamera = value;
    }

    public int CanvasSortOrder
    {
        get => sortOrder;
        set => sortOrder = value;
    }

    public void ApplyTo(Canvas targetCanvas) =>
        (targetCanvas.Mode, targetCanvas.WorldCamera, targetCanvas.SortOrder) = (renderMode, worldCamera, sortOrder);
}

/// <summary>Makes canvases from a description.</summary>
public sealed class CanvasSettingDataCreator : Component
{
    public CanvasSettingData settingData = new();

    /// <summary>Hand out the same canvas for as long as it lives.</summary>
    public bool singletonCreation;

    private Canvas? createdCanvas;

    public Canvas Create()
    {
        // The kept canvas comes back as it is, so later changes to settingData don't reach it.
        // Once it is destroyed, or with singletonCreation off, a call builds a new one.
        if (singletonCreation && createdCanvas.IsAlive)
            return createdCanvas;

        createdCanvas = Canvas.Create(nameof(Canvas));
        settingData.ApplyTo(createdCanvas);
        SceneLoader.Active.Add(createdCanvas.Node);
        return createdCanvas;
    }
}
