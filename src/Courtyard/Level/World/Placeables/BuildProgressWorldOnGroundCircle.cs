/*
 * Shows building progress as a sweep image with gradient colours around an icon. Callers push in
 * the icon and the progress and decide when the ring is visible; it keeps no progress of its own.
 * The show and hide methods go through showHideAnimation when there is one and otherwise switch
 * the node on or off.
 */
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.LevelCore.Registry;
using Courtyard.Player.Viewing;
using Courtyard.UI.Widgets.Images;
using Kiln.UI;

namespace Courtyard.Level.World.Placeables;

/// <summary>A ring on the ground that fills as a building goes on, with the piece's icon in its middle.</summary>
public sealed class BuildProgressWorldOnGroundCircle : Component
{
    public Canvas rootCanvas = null!;
    public ImageController centerIconImageController = null!;
    public ImageController centerIconImageControllerGrey = null!;
    public Image progressSweepImage = null!;
    public Image? progressSweepEdgeImage;
    /// <summary>
    /// Both gradients are white from end to end by default, so progress changes no colour until
    /// others are set.
    /// </summary>
    public ColorGradient progressSweepEdgeColorGradient = new((0, Color.White), (1, Color.White));
    public ColorGradient progressSweeperFillColorGradient = new((0, Color.White), (1, Color.White));
    public TransformUIEntryExitAnimationPlayerComponent? showHideAnimation;

    /// <summary>Nothing to set up; other mechanisms call it all the same.</summary>
    public void Init() { }

    public void SetCenterIcon(Sprite? icon)
    {
        // Both images take the same sprite, so the coloured and the grey icon always match.
        centerIconImageController.SetSprite(icon);
        centerIconImageControllerGrey.SetSprite(icon);
    }

    /// <summary>
    /// Expects a fraction from 0 to 1 and does not clamp it: 0.25 fills a quarter of the sweep and
    /// reads both gradients a quarter of the way along.
    /// </summary>
    public void UpdateBuildingProgress(float progress)
    {
        progressSweepImage.FillAmount = progress;
        progressSweepImage.Color = progressSweeperFillColorGradient.Evaluate(progress);
        progressSweepEdgeImage?.Color = progressSweepEdgeColorGradient.Evaluate(progress);
    }

    public void Show()
    {
        // Without an animation this does the same as ShowImmediately.
        if (showHideAnimation is null)
            Node.SetActive(true);
        else
            showHideAnimation.PlayEntry();
    }

    public void Hide()
    {
        if (showHideAnimation is null)
            Node.SetActive(false);
        else
            showHideAnimation.PlayExit();
    }

    public void ShowImmediately()
    {
        if (showHideAnimation is null)
            Node.SetActive(true);
        else
            showHideAnimation.EntryImmediately();
    }

    public void HideImmediately()
    {
        if (showHideAnimation is null)
            Node.SetActive(false);
        else
            showHideAnimation.ExitImmediately();
    }

    protected override void WhenStarted()
    {
        // Only a canvas in world mode is given a camera. The level that supplies it may not exist
        // yet, so the assignment waits for it.
        if (rootCanvas.Mode == CanvasMode.World)
            GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
                rootCanvas.WorldCamera = level.PlayerMainCameraController.GetMainEventCamera()
            );
    }
}
