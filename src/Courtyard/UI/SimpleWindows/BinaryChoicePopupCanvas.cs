using Courtyard.UI.Widgets.Images;

namespace Courtyard.UI.SimpleWindows;

/// <summary>A canvas for one showing of a two-button window; it destroys itself when the window hides.</summary>
public sealed class BinaryChoicePopupCanvas : Component
{
    public BinaryChoicePopUpWindow popUpWindow = null!;
    public ImageController blockerImageController = null!;

    public KilnEvent OnHide => popUpWindow.GetRawWindow().OnHide;

    public void SetData(BinaryChoicePopUpWindowContentData data) => popUpWindow.SetData(data);

    protected override void WhenStarted() => OnHide.Add(Leave);

    private void Leave()
    {
        blockerImageController.Node.SetActive(false);
        Node.Destroy();
    }
}
