/*
 * Pairs the timed tooltip with a tracing panel that follows a target in the world. The StartTrace
 * methods set text and target and may show at once; tracing the player resolves to the player's
 * hint anchor and does nothing if none is found. The tracing panel opens with Show and is closed
 * after the fade-out.
 */
using Courtyard.Level.Core.Session;
using Courtyard.UI.Tracing;

namespace Courtyard.UI.Tooltips;

/// <summary>A hint that floats over the player or over a thing in the world.</summary>
public sealed class WorldUIOnTopTooltip : TimedTooltip
{
    public WorldObjectTracingScreenUIPanel tracingPanel = null!;

    /// <summary>Null outside a level, where there is no player to follow.</summary>
    private SceneNode? PlayerEntityInteractionTooltipTransform =>
        field ??= GameLevelSceneReferenceProvider.Instance?.Find<IWorldPromptsPlayer>()?.HintAnchor;

    public override void Show()
    {
        // Runs first because it calls Init, which initializes the tracing panel before it is
        // opened.
        base.Show();
        tracingPanel.Open();
    }

    public void StartTraceWorldTargetWithContent(SceneNode newTarget, string? contentString, bool activateNow)
    {
        // Blank text leaves a hint already showing untouched.
        if (string.IsNullOrWhiteSpace(contentString))
            return;

        Init();
        SetContent(contentString);
        tracingPanel.SetTraceTarget(newTarget);
        if (activateNow)
            Show();
    }

    public void StartTracePlayerWithContent(string? contentString, bool activateNow)
    {
        if (!string.IsNullOrWhiteSpace(contentString) && PlayerEntityInteractionTooltipTransform is { } player)
            StartTraceWorldTargetWithContent(player, contentString, activateNow);
    }

    public void StartTraceAndActivateWithContent(string? contentString, SceneNode? traceTarget = null)
    {
        // A null target means the player, not no target.
        if (traceTarget is null)
            StartTracePlayerWithContent(contentString, activateNow: true);
        else
            StartTraceWorldTargetWithContent(traceTarget, contentString, activateNow: true);
    }

    protected override void WhenInitialized()
    {
        tracingPanel.Init();
        tracingPanel.Node.SetActive(false);
    }

    protected override void CompleteClosing()
    {
        base.CompleteClosing();
        tracingPanel.CloseImmediately();
    }
}
