/*
 * Fills a warning sign with the icon and text of one status; the base class shows, pulses and
 * hides it.
 */
using Courtyard.LevelCore.Status;
using Courtyard.UI.Localization;

namespace Courtyard.Level.Hud.Warnings;

/// <summary>The sign that is up while one status is critical.</summary>
public sealed class PlayerStatusWarningSign : UIWarningSignBase
{
    public const string TextStatusContentVariable = "<STATUS_NAME>";

    public string textContent = $"{TextStatusContentVariable} is low!";
    public bool useLocalization;
    public LocalizableString localizableTextContent = LocalizableString.CreateAsDisabled();

    private PlayerLevelStatusDataTypeInfo? currentStatusInfo;

    public void LoadStatus(PlayerLevelStatusDataTypeInfo statusInfo)
    {
        // Loading the same status again does nothing, so a change to the sign's own text settings
        // appears only after another status was loaded.
        if (currentStatusInfo == statusInfo)
            return;
        currentStatusInfo = statusInfo;
        warningSignImage.SetSprite(statusInfo.Icon);
        // The status's own label wins, then the localized text, then the plain one, where a
        // display name of Water gives "Water is low!".
        textController.SetText(
            !string.IsNullOrWhiteSpace(statusInfo.CriticalLevelWarningLabel) ? statusInfo.CriticalLevelWarningLabel
            : useLocalization ? localizableTextContent.Format(statusInfo.DisplayName)
            : textContent.Replace(TextStatusContentVariable, statusInfo.DisplayName, StringComparison.Ordinal)
        );
    }
}
