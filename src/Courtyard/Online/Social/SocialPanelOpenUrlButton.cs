/*
 * Draws one link of the social panel from data whose icon and colour have already been looked up.
 * SetData may be called again on the same button.
 */
using Courtyard.UI.Widgets.Images;

namespace Courtyard.Online.Social;

/// <summary>One entry of the social panel: a link button with its icon and colour.</summary>
public sealed class SocialPanelOpenUrlButton : Component
{
    public DynamicOpenUrlButton openButton = null!;
    public ImageController icon = null!;
    public ImageController buttonColorImage = null!;

    private WarmedSocialPanelLinkButtonData? buttonData;

    public WarmedSocialPanelLinkButtonData? ButtonData => buttonData;

    public void SetData(WarmedSocialPanelLinkButtonData data)
    {
        buttonColorImage.EnsureInit();
        buttonData = data;
        openButton.SetText(data.Label);
        openButton.SetUrl(data.URL);
        icon.SetSprite(data.IconSprite);
        // Null means that no colour matched the link's cid; resetting keeps a colour from an
        // earlier SetData from staying.
        if (data.ButtonColor is { } color)
            buttonColorImage.SetColor(color, -1);
        else
            buttonColorImage.ToOriginalColor(-1);
    }
}
