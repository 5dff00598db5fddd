using Courtyard.LevelCore.Status;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Level.Core.Defeat;

/// <summary>The texts and pictures of one game-over screen; what is missing falls back to the window's own.</summary>
public interface IGameOverCanvasDisplayContentPackage
{
    Sprite? DescriptionBgIcon { get; }
    string? DescriptionText { get; }
    string? SubTitleText { get; }
    string? TitleText { get; }
    Sprite? TopIcon { get; }
}

/// <summary>Game-over content that is put together at the moment of the loss.</summary>
public sealed class GameOverCanvasDisplayContentPackage : IGameOverCanvasDisplayContentPackage
{
    public Sprite? DescriptionBgIcon { get; init; }
    public string? DescriptionText { get; init; }
    public string? SubTitleText { get; init; }
    public string? TitleText { get; init; }
    public Sprite? TopIcon { get; init; }

    /// <summary>The content for the status whose number is <paramref name="detailCode"/>.</summary>
    public static GameOverCanvasDisplayContentPackage Create(
        int detailCode,
        PlayerLevelStatusDataTypeInfoSheet statusSheet
    )
    {
        var info = statusSheet.TryGetByIntValue(detailCode, out var found)
            ? found
            : statusSheet.Get(PlayerLevelStatusDataType.Unspecified);
        return new()
        {
            TopIcon = info.GameOverIcon,
            TitleText = info.GameOverTitleText,
            SubTitleText = info.GameOverSubtitleText,
            DescriptionBgIcon = info.GameOverDescriptionBg,
            DescriptionText = info.GetGameOverReasonDisplayString(),
        };
    }
}

/// <summary>Authored game-over content.</summary>
public sealed class SerializableGameOverCanvasDisplayContentPackageData : IGameOverCanvasDisplayContentPackage
{
    /// <summary>Each plain text stands when its localizable one is not localized.</summary>
    public string? titleText;
    public LocalizableString localizableTitleText = LocalizableString.CreateAsDisabled();
    public string? subTitleText;
    public LocalizableString localizableSubTitleText = LocalizableString.CreateAsDisabled();
    public Sprite? topIcon;
    public Sprite? descriptionBgIcon;
    public string? descriptionText;
    public LocalizableString localizableDescriptionText = LocalizableString.CreateAsDisabled();

    public Sprite? DescriptionBgIcon => descriptionBgIcon;
    public string? DescriptionText => localizableDescriptionText.GetLocalizedStringOrOtherIfDisabled(descriptionText);
    public string? SubTitleText => localizableSubTitleText.GetLocalizedStringOrOtherIfDisabled(subTitleText);
    public string? TitleText => localizableTitleText.GetLocalizedStringOrOtherIfDisabled(titleText);
    public Sprite? TopIcon => topIcon;
}
