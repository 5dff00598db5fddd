using Kiln.Graphics;
using Kiln.UI;

namespace Courtyard.UI.Tutorials.Blackout;

/// <summary>What a step's highlight is placed on.</summary>
public enum TraceTargetMode
{
    None,
    Transform,
    RectTransform,
    Renderer,

    /// <summary>Hides the highlight, but leaves its place for the finger to point at.</summary>
    KeepPrevious,
    ExternalProvider,
}

/// <summary>Says where a step's highlight goes.</summary>
public interface ITutorialTraceTargetInfoProvider
{
    TraceTargetMode TraceMode { get; }
    SceneNode? TraceTarget { get; }
    UINode? TraceRectTransform { get; }
    Renderer? TraceRenderer { get; }
    bool TracerShouldFitSize { get; }
    TutorialTraceTargetFinder? ExternalTraceProvider { get; }
}

/// <summary>Finds a step's target when it is shown, for targets that don't exist when the scene is built.</summary>
public abstract class TutorialTraceTargetFinder : Component, ITutorialTraceTargetInfoProvider
{
    public abstract TraceTargetMode TraceMode { get; }
    public abstract SceneNode? TraceTarget { get; }
    public abstract UINode? TraceRectTransform { get; }
    public abstract Renderer? TraceRenderer { get; }
    public abstract bool TracerShouldFitSize { get; }
    public abstract TutorialTraceTargetFinder? ExternalTraceProvider { get; }
}
