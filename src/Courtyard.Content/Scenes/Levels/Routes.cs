using Courtyard.Foundation.Animations.Paths;
using Courtyard.LevelCore.Timekeeping;
using Kiln.Tweens;

namespace Courtyard.Content.Scenes.Levels;

/// <summary>Authored rounds that move on the level clock, so that they stop with a pause and hurry with a speed-up.</summary>
internal static class Routes
{
    /// <summary>A path advanced only by its updater, through the way points, in real seconds.</summary>
    public static (TweenPathPlayer Player, TweenPathManualUpdater Updater) Path(
        string name,
        IReadOnlyList<Vector3> points,
        float seconds,
        Ease ease = Ease.Linear,
        int loops = 1,
        PathOrientation orientation = default
    )
    {
        var node = new SceneNode(name).At(points[0]);
        var path = node.Add(
            new TweenPath
            {
                wayPoints = [.. points],
                duration = seconds,
                ease = ease,
                loops = loops,
                smooth = true,
                manual = true,
                orientation = orientation,
            }
        );
        return (node.Add(new TweenPathPlayer { path = path }), node.Add(new TweenPathManualUpdater { path = path }));
    }

    /// <summary>A round under <paramref name="root"/> that <paramref name="mover"/> trails, both fed by the level clock.</summary>
    public static (TweenPathPlayer Player, TransformChaser Chaser, LevelClockUpdateDeltaTimeEventEmitter Clock) Follow(
        LevelAssembly level,
        SceneNode root,
        SceneNode mover,
        string name,
        IReadOnlyList<Vector3> points,
        float seconds,
        Ease ease = Ease.Linear,
        int loops = 1,
        TransformChaser.ChaserOrientationMode facing = TransformChaser.ChaserOrientationMode.None
    )
    {
        var (player, updater) = Path(name, points, seconds, ease, loops);
        player.Node.Under(root);
        mover.Position = points[0];
        var chaser = mover.Add(
            new TransformChaser
            {
                self = mover,
                target = player.Node,
                manualUpdateOnly = true,
                lerpCoefficient = 4,
                orientationMode = facing,
            }
        );
        var emitter = root.Add(new LevelClockUpdateDeltaTimeEventEmitter { clock = level.Clock });
        emitter.onClockUpdateWithDeltaTime.Add(updater.UpdateWithGivenDeltaTime);
        emitter.onClockUpdateWithDeltaTime.Add(chaser.ManualUpdateWIthGivenDeltaTime);
        return (player, chaser, emitter);
    }
}
