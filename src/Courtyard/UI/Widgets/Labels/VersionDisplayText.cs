using System.Collections;
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Routines;
using Courtyard.Foundation.Screens;
using Kiln.UI;

namespace Courtyard.UI.Widgets.Labels;

/// <summary>Writes the version text into a label a few frames after it starts, and then removes itself.</summary>
public sealed class VersionDisplayText : Component
{
    public Label? text;
    public ushort delayedInitFrame = 3;
    public ushort delayedDestroyFrame = 30;
    public bool clearTextOnStart = true;
    public GameApplicationVersionDataHandler.VersionTextFormat versionFormat;
    public bool showUpgradeAvailableText;
    public string upgradeAvailableSuffixContent = "New Version Available";

    public static bool UpgradeAvailable => GameApplicationVersionDataHandler.UpgradeAvailable;

    protected override void WhenStarted()
    {
        text ??= Node.Get<Label>();
        if (text is null)
            return;
        if (clearTextOnStart)
            text.Text = "";

        // On the shared runner, so that a screen that is hidden again at once still gets its text.
        RoutineExecutor.RunRoutineWithoutRecord(WriteAndLeave(text));
    }

    private IEnumerator WriteAndLeave(Label label)
    {
        yield return CommonRoutine.CallbackInFrameRoutine(() => Write(label), delayedInitFrame);
        yield return CommonRoutine.CallbackInFrameRoutine(() => Destroy(), delayedDestroyFrame + 1);
    }

    private void Write(Label label)
    {
        label.Text = GameApplicationVersionDataHandler.GetVersionText(versionFormat);
        if (!showUpgradeAvailableText || !UpgradeAvailable || !label.IsAlive)
            return;
        label.Text += " " + upgradeAvailableSuffixContent;
        label.RaycastTarget = true;
        label.Node.Add<PointerClickBlocker>();
    }
}
