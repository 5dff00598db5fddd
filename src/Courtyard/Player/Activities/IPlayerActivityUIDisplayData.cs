using Courtyard.Foundation.Formatting;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Player.Activities;

/// <summary>The name and icon on a spot's floating button.</summary>
public interface IPlayerActivityUIDisplayData : IHasDisplayName
{
    Sprite? ActivityUIDisplayIcon { get; }
}

/// <summary>What a spot shows while it has no activity.</summary>
public sealed class PlayerActivityUIDisplayData : IPlayerActivityUIDisplayData
{
    public string displayName = "";
    public LocalizableString localizableDisplayName = LocalizableString.CreateAsDisabled();
    public Sprite? icon;

    public string DisplayName => localizableDisplayName.GetLocalizedStringOrOtherIfDisabled(displayName);
    public Sprite? ActivityUIDisplayIcon => icon;
}
