/*
 * Slides a node to the world position of one entry in a list of scene nodes, or sets it there at
 * once. Init places the node at the initial index. MoveToNext and MoveToPrevious turn the
 * direction flag into a step of 1 or -1, and Step applies the loop mode before handing the index
 * to MoveToPosition. Sliding moves and FollowCurrentPosition share one tween slot, so a new move
 * redirects the running one instead of competing with it.
 */
using Courtyard.Foundation.Lists;
using Courtyard.Foundation.Numbers;
using Kiln.Tweens;

namespace Courtyard.Foundation.Animations.Movers;

/// <summary>Steps a node along a list of authored positions. Without a moving node it moves its own.</summary>
public sealed class PresetPositionTransformMover : Component
{
    public SceneNode? movingTransform;
    public int initialPositionIndex;
    public List<SceneNode> presetPositionList = [];
    public MoveToNextLoopMode moveToNextLoopMode;
    public float moveDuration = 1;
    public bool unscaledTime;
    public Ease moveEase = Ease.InOutQuad;

    private readonly TweenSlot moveTween = new();
    private bool inited;

    public enum MoveToNextLoopMode
    {
        None,
        Repeat,
        Yoyo,
    }

    /// <summary>The position that the node is at or on its way to.</summary>
    public int CurrentPositionIndex { get; private set; } = -1;

    /// <summary>True while "next" means further down the list.</summary>
    public bool CurrentDirection { get; private set; } = true;

    public int TotalPresetPositionCount => presetPositionList.Count;
    public int MaxPresetPositionIndex => TotalPresetPositionCount - 1;
    public bool IsRepeating => moveToNextLoopMode != MoveToNextLoopMode.None;

    public SceneNode GetMovingTransform() => movingTransform ?? Node;

    /// <summary>
    /// A move made before this runs is cut short by the jump, unless it already heads for the
    /// initial index.
    /// </summary>
    public void Init()
    {
        if (inited)
            return;

        inited = true;
        MoveToPosition(initialPositionIndex, immediately: true);
    }

    public void MoveToPosition(int presetIndex, bool immediately = false)
    {
        // Clamping turns index 7 of three positions into 2, and -4 into 0. A repeated index
        // changes nothing, even with immediately set while the slide is still under way.
        var index = presetIndex.ClampToCollectionSize(presetPositionList);
        if (index == CurrentPositionIndex || presetPositionList.Count == 0)
            return;

        CurrentPositionIndex = index;
        var (node, destination) = (GetMovingTransform(), presetPositionList[index].Position);
        if (immediately)
        {
            // Without the pause, a running slide would overwrite the position on its next update.
            moveTween.Pause();
            node.Position = destination;
            return;
        }

        // The lambda runs only when the slot needs a new tween, so duration, ease and clock stay
        // as they were at that moment. ChangeValues gives each move its own start and end.
        moveTween
            .GetOrBuild(() => node.TweenPosition(destination, moveDuration).WithEase(moveEase).Unscaled(unscaledTime))
            .ChangeValues(node.Position, destination)
            .Restart();
    }

    /// <summary>Heads again for the place of the current position, which has moved since.</summary>
    public void FollowCurrentPosition()
    {
        // The index is -1 before the first move, and can lie past the end if the list has shrunk.
        if (CurrentPositionIndex < 0 || CurrentPositionIndex >= presetPositionList.Count)
            return;
        var (node, destination) = (GetMovingTransform(), presetPositionList[CurrentPositionIndex].Position);
        moveTween
            .GetOrBuild(() => node.TweenPosition(destination, moveDuration).WithEase(moveEase).Unscaled(unscaledTime))
            .ChangeValues(node.Position, destination)
            .Restart();
    }

    public void MoveToNext(bool immediately = false) => Step(CurrentDirection ? 1 : -1, immediately);

    public void MoveToPrevious(bool immediately = false) => Step(CurrentDirection ? -1 : 1, immediately);

    public void SwitchDirection() => CurrentDirection = !CurrentDirection;

    protected override void WhenStarted() => Init();

    private void Step(int step, bool immediately)
    {
        // In mode None an index off the end goes on unchanged, and MoveToPosition clamps it back
        // to the current one, so the node stays.
        var index = CurrentPositionIndex + step;
        var offTheEnd = !index.IndexIsInRange(presetPositionList);
        if (offTheEnd && moveToNextLoopMode == MoveToNextLoopMode.Repeat)
        {
            index = step > 0 ? 0 : MaxPresetPositionIndex;
        }
        else if (offTheEnd && moveToNextLoopMode == MoveToNextLoopMode.Yoyo)
        {
            // Turns back without stopping twice at the end: with four positions, a step from 3
            // gives 4, which becomes 2, and a step from 0 gives -1, which becomes 1.
            index = step > 0 ? MaxPresetPositionIndex - 1 : 1;
            SwitchDirection();
        }

        MoveToPosition(index, immediately);
    }
}
