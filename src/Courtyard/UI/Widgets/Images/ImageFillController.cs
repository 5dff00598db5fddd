/*
 * Passes fill settings straight to its image, which shows them only when its type is Filled.
 */
using Kiln.UI;

namespace Courtyard.UI.Widgets.Images;

/// <summary>Drives the fill of a filled image.</summary>
public class ImageFillController : Component
{
    public Image targetImage = null!;

    public virtual void SetFillAmount(float newAmount) => targetImage.FillAmount = newAmount;

    public void SetFillMode(FillMethod method) => targetImage.FillMethod = method;

    public void SetFillClockwise(bool clockwise) => targetImage.FillClockwise = clockwise;

    protected override void WhenCreated()
    {
        // Checked once, at creation, and only logged: the image's type is left as it is.
        if (targetImage.Type != ImageType.Filled)
            Log.Warning("Target Image is not in Fill mode, Image Fill Controller would have no effect if not changed.");
    }
}
