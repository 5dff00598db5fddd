using Courtyard.Foundation.Animations;
using Kiln.Graphics;

namespace Courtyard.Shell.Lobby;

/// <summary>Opens one page of the lobby: the one in the scene, or a copy that is made when first wanted.</summary>
public sealed class LobbyFeatureUIFrameInitiator : Component
{
    public LobbyFeatureUIFrame? targetFrame;

    /// <summary>When set, a copy of this is used in place of <see cref="targetFrame"/>.</summary>
    public Template<LobbyFeatureUIFrame>? frameTemplate;
    public SceneNode? instantiationParent;
    public bool willSpawnAsRootWorldCanvas;
    public Camera? worldViewCamera;

    public AnimatedShowStatus ShowStatus => InUseFrame?.ShowStatus ?? AnimatedShowStatus.Unspecified;

    private LobbyFeatureUIFrame? InUseFrame
    {
        get => field.IsAlive ? field : null;
        set;
    }

    public void Show()
    {
        if (InUseFrame is null)
        {
            var copy = frameTemplate?.Instantiate(instantiationParent);
            copy?.Init();
            InUseFrame = copy ?? targetFrame;
        }
        if (willSpawnAsRootWorldCanvas)
            InUseFrame?.SetAsScreenSpaceCameraMode(worldViewCamera);
        InUseFrame?.Show();
    }

    public void Close() => InUseFrame?.Close();

    public void CloseImmediately() => InUseFrame?.CloseImmediately();
}
