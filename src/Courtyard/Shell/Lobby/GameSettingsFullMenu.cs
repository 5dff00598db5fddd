using Courtyard.Online.RemoteConfig;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Shell.Lobby;

/// <summary>Shows this version next to the latest one in the corner of the settings, when the latest is known.</summary>
public sealed class GameSettingsFullMenu : Component
{
    public GlyphTextUIController cornerVersionText = null!;

    private static char PlatformInitial =>
        OperatingSystem.IsWindows() ? 'W'
        : OperatingSystem.IsMacOS() ? 'M'
        : 'L';

    protected override void WhenStarted()
    {
        var latest = RemoteConfigManager.GetAsInt(PredefinedRemoteKeys.LatestVersionNumber, -1);
        cornerVersionText.SetText(FormattableString.Invariant($"v.{App.Version}[{PlatformInitial}] l-{latest:D3}"));
        cornerVersionText.Node.SetActive(latest >= 0);
    }
}
