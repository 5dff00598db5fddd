/*
 * Holds a position and rotation, read from a node or set directly, and puts them on a node at once
 * or over several frames. It doesn't record whether they are local or world values, so whoever
 * applies them must pass the same choice as was given to Create. The gradual overloads all lead to
 * GradualApplyRoutine, run by the executor component.
 */
using System.Collections;
using Courtyard.Foundation.Routines;
using Kiln.Routines;
using Kiln.Storage;

namespace Courtyard.Foundation.Geometry;

/// <summary>A remembered position and rotation.</summary>
public sealed class TransformData
{
    [Saved]
    public Vector3 position;

    [Saved]
    public Quaternion rotation = Quaternion.Identity;

    public Vector3 Position
    {
        get => position;
        set => position = value;
    }

    public Quaternion Rotation
    {
        get => rotation;
        set => rotation = value;
    }

    public static TransformData Create(SceneNode target, bool snapshotLocal) =>
        new() { position = target.GetPosition(snapshotLocal), rotation = target.GetRotation(snapshotLocal) };

    public void ApplyToTransform(SceneNode target, bool isLocal) => target.SetPose(position, rotation, isLocal);

    public void ApplyToTransform(Component target, bool isLocal) => ApplyToTransform(target.Node, isLocal);

    public Routine StartGradualApplyRoutine(
        SceneNode target,
        bool isLocal,
        Component executor,
        float duration,
        bool unscaledTime = false
    ) => executor.StartRoutine(GradualApplyRoutine(target, isLocal, duration, unscaledTime));

    public Routine StartGradualApplyRoutine(
        Component target,
        bool isLocal,
        Component executor,
        float duration,
        bool unscaledTime = false
    ) => StartGradualApplyRoutine(target.Node, isLocal, executor, duration, unscaledTime);

    /// <summary>
    /// The starting pose is read when the routine first runs, not when it is created. The goal is
    /// read from the fields in each frame, so changing them midway redirects the movement.
    /// </summary>
    public IEnumerator GradualApplyRoutine(SceneNode target, bool isLocal, float duration, bool unscaledTime = false)
    {
        var start = Create(target, isLocal);
        for (var timer = 0f; timer <= 1; )
        {
            yield return null;
            // At a duration of 0.5 and a frame of 0.1 the timer grows by 0.2. A duration of zero
            // or less jumps past 1, so the pose is applied once, a frame later.
            timer = duration > 0 ? timer + FrameTime.Delta(unscaledTime) / duration : float.MaxValue;
            target.SetPose(
                Maths.Lerp(start.position, position, timer),
                Rotations.Blend(start.rotation, rotation, timer),
                isLocal
            );
        }
    }
}
