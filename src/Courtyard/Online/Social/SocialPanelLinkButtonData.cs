using Kiln.Storage;
using Kiln.UI;

namespace Courtyard.Online.Social;

/// <summary>One link of the social panel, as the operators describe it remotely.</summary>
public class SocialPanelLinkButtonData
{
    /// <summary>Matches a preset button or names a new one, and orders the panel.</summary>
    [Saved]
    public int id;

    /// <summary>The id of the icon in the panel's list.</summary>
    [Saved]
    public int sid;

    /// <summary>The id of the colour in the panel's list.</summary>
    [Saved]
    public int cid;

    /// <summary>The label.</summary>
    [Saved]
    public string? la;

    /// <summary>The page, as an <see cref="OpenUrlButton"/> takes it.</summary>
    [Saved]
    public string? u;

    public int ButtonId => id;
    public int SpriteIndex => sid;
    public int ColorIndex => cid;
    public string? Label => la;
    public string? URL => u;

    public WarmedSocialPanelLinkButtonData Warm(Sprite? icon, Color? buttonColor) =>
        new()
        {
            id = id,
            sid = sid,
            cid = cid,
            la = la,
            u = u,
            IconSprite = icon,
            ButtonColor = buttonColor,
        };
}

/// <summary>The remote list of links.</summary>
public sealed class SocialPanelLinkButtonDataList
{
    [Saved]
    public List<SocialPanelLinkButtonData> l = [];

    public List<SocialPanelLinkButtonData> List => l;
}

/// <summary>A link with its icon and colour found.</summary>
public class WarmedSocialPanelLinkButtonData : SocialPanelLinkButtonData
{
    public virtual Sprite? IconSprite { get; set; }
    public virtual Color? ButtonColor { get; set; }
}
