/*
 * Holds the root canvas and the notice panel for the whole game and initializes the panel, either
 * at start when autoInit is set or when a caller runs Init.
 */
using Courtyard.Foundation.Instances;
using Kiln.UI;

namespace Courtyard.UI.SystemNotices;

/// <summary>Owns the UI that lies over every scene.</summary>
public sealed class GameSystemUIManager : SingletonBehaviour<GameSystemUIManager>
{
    public Canvas rootCanvas = null!;
    public bool autoInit;
    public GameSystemNotificationPanel systemNotificationPanel = null!;

    public void Init() => systemNotificationPanel.Init();

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }
}
