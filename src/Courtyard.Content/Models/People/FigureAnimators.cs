using Kiln.Animation;

namespace Courtyard.Content.Models.People;

/// <summary>The animator set-ups for each part that a <see cref="Figure"/> can play.</summary>
public static class FigureAnimators
{
    internal const string Carrying = nameof(Carrying);

    private const float Fade = 0.15f;

    /// <summary>The body that the player steers.</summary>
    /// <param name="addSteps">Adds the footstep events to a gait: left at 0.05, right at 0.55.</param>
    /// <param name="addBlow">Adds the action's events to the hammer swing, whose blow lands at the given time.</param>
    public static AnimatorController Player(
        Action<AnimationClip>? addSteps = null,
        Action<AnimationClip, float>? addBlow = null
    )
    {
        var (walk, run, blow) = (Gaits.Walk(), Gaits.Run(), Gestures.Hammer(loop: false));
        addSteps?.Invoke(walk);
        addSteps?.Invoke(run);
        addBlow?.Invoke(blow, Gestures.HammerStrike);

        var controller = Moving(new Blend("IdleMode", (0, Gaits.Stand()), (1, Gaits.Slump())), walk, run);
        Overlay(controller, Carrying, Gaits.Carry());
        Overlay(controller, "UpperBodyActing", blow, "UpperBodyAction_AxeAttacking_Speed");
        return controller;
    }

    /// <summary>The player's double in activities, collapses and lost games.</summary>
    public static AnimatorController Cinematic()
    {
        var controller = AnimatorController.Playing(Gaits.Stand());
        foreach (var (trigger, clip) in FigurePoses.Clips())
            On(trigger, clip, fade: 0);
        On("BuildingObject", Gestures.Hammer(loop: true), Fade);
        On("FallForNoEndurance", Gestures.Collapse(), Fade);

        var layer = controller.Base;
        layer.FromAny(
            layer.State(Gestures.HandsUp()),
            Fade,
            When.Trigger("GameOver"),
            When.Above("GameOverAnimIndex", 0.5f)
        );
        On("GameOver", Gestures.Collapse(), Fade);
        return controller;

        void On(string trigger, Motion motion, float fade) =>
            controller.Base.FromAny(controller.Base.State(motion), fade, When.Trigger(trigger));
    }

    public static AnimatorController Pursuer()
    {
        var controller = Moving(Gaits.Stand(), Gaits.Walk(), Gaits.Run());
        controller.Layer("Torch").State(Gestures.HoldTorch());
        Overlay(controller, "IsGameOverCinematic", Gestures.Scold());
        return controller;
    }

    public static AnimatorController SkyCatcher()
    {
        var controller = AnimatorController.Playing(Gestures.Plummet());
        var layer = controller.Base;
        layer.FromAny(layer.State(Gestures.Land()).Then(layer.State(Gestures.Scold())), Fade, When.Trigger("Landing"));
        return controller;
    }

    /// <summary>A neighbour or keeper, who stands about until "IsIdle" is cleared with a "DialogAnimIndex" of 1 (chat) or 2 (wave).</summary>
    public static AnimatorController Bystander()
    {
        var controller = new AnimatorController();
        var talk = controller.Base.State(
            new Blend("DialogAnimIndex", (0, Gaits.Stand()), (1, Gestures.Chat()), (2, Gestures.Wave()))
        );
        var idle = controller.Base.State(Gaits.Stand());
        talk.To(idle, Fade, When.True("IsIdle"));
        idle.To(talk, Fade, When.False("IsIdle"));

        var results = controller.Layer("ResultLayer");
        var none = results.State();
        foreach (
            var (trigger, clip) in new[]
            {
                ("DialogSuccess", Gestures.Cheer()),
                ("DialogFail", Gestures.Refuse()),
                ("DialogCancel", Gestures.Shrug()),
            }
        )
            results.FromAny(results.State(clip).Then(none), Fade, When.Trigger(trigger));
        return controller;
    }

    private static AnimatorController Moving(Motion stand, Motion walk, Motion run) =>
        AnimatorController.Playing(new Blend("MoveSpeed", (0, stand), (1.4f, walk), (3.6f, run)));

    /// <summary>Adds a layer that plays a motion while a bool is set.</summary>
    private static void Overlay(
        AnimatorController controller,
        string flag,
        Motion motion,
        string? speedParameter = null
    )
    {
        var layer = controller.Layer(flag);
        var off = layer.State();
        var on = layer.State(motion, speedParameter: speedParameter);
        off.To(on, Fade, When.True(flag));
        on.To(off, Fade, When.False(flag));
    }
}
