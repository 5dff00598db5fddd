namespace Kiln.Graphics;

/// <summary>Drains the picture's colours, by its weight from 0 to 1, while it is active and enabled.</summary>
public sealed class PostProcessVolume : Component
{
    public float Weight { get; set; }

    protected override void WhenEnabled() => RenderWorld.Current.Volumes.Add(this);

    protected override void WhenDisabled() => RenderWorld.Current.Volumes.Remove(this);
}

/// <summary>Lets volumes affect the camera on its node while it is enabled.</summary>
public sealed class PostProcessLayer : Component;
