/*
 * Turns lists of nodes on and off to match the level's speed and pause state. A speed change picks
 * one of three segments, while ShowPaused handles the paused and resumed lists. With
 * pausedStateRemoveSegmentStates set, a pause also hides the segments, and resuming works them out
 * again from LevelSpeed.
 */
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.Hud.Speed;

/// <summary>Shows the level's pace by switching nodes for slow, normal, fast and paused.</summary>
public sealed class SimpleTrinarySceneNodeSwitchingGameSpeedIndicator : GameSpeedIndicatorBase
{
    /// <summary>The speeds that count as normal.</summary>
    public Vector2 segmentRange = Vector2.One;
    public List<SceneNode> lowerSegmentSceneNodes = [];
    public List<SceneNode> centerSegmentSceneNodes = [];
    public List<SceneNode> upperSegmentSceneNodes = [];

    /// <summary>On at normal and at high speed, despite the name.</summary>
    public List<SceneNode> nonCenterSceneNodes = [];
    public List<SceneNode> pausedSegmentSceneNodes = [];
    public List<SceneNode> resumedSegmentSceneNodes = [];
    public bool pausedStateRemoveSegmentStates = true;

    protected override void OnGamePausedStateChangedInternal(bool isPaused)
    {
        ShowPaused(isPaused);
        // Needed only if the pause hid the segments; otherwise they were left as they were.
        if (!isPaused && pausedStateRemoveSegmentStates)
            OnGameSpeedChangedInternal(LevelSpeed);
    }

    protected override void OnGameSpeedChangedInternal(float speedScale)
    {
        // A speed of exactly 0 is shown as paused. If segments are kept during a pause, the method
        // goes on and sorts 0 into a segment like any other speed.
        ShowPaused(speedScale == 0);
        if (speedScale == 0 && pausedStateRemoveSegmentStates)
            return;

        // Both ends of the range count as normal: with a range of 1 to 1, 0.5 is lower, 1 is
        // center and 2 is upper.
        var (isLowerSegment, isUpperSegment) = (speedScale < segmentRange.X, speedScale > segmentRange.Y);
        ShowSegments(isLowerSegment, !isLowerSegment && !isUpperSegment, isUpperSegment);
    }

    private static void Switch(List<SceneNode> nodes, bool active)
    {
        foreach (var node in nodes)
            node.SetActive(active);
    }

    private void ShowPaused(bool isPaused)
    {
        Switch(pausedSegmentSceneNodes, isPaused);
        Switch(resumedSegmentSceneNodes, !isPaused);
        if (isPaused && pausedStateRemoveSegmentStates)
            ShowSegments(lower: false, center: false, upper: false);
    }

    private void ShowSegments(bool lower, bool center, bool upper)
    {
        Switch(lowerSegmentSceneNodes, lower);
        Switch(upperSegmentSceneNodes, upper);
        Switch(centerSegmentSceneNodes, center);
        Switch(nonCenterSceneNodes, upper || center);
    }
}
