/*
 * Maps the player's endurance to the animator's idle-mode value. The constructor applies the pose
 * once and then checks endurance at each level clock update, writing to the animator only after a
 * large enough change. NotifyShow does the mapping and can also be called from outside to apply
 * the pose at once.
 */
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Kiln.Animation;

namespace Courtyard.Player.Appearance;

/// <summary>Makes the player's idle pose droop as their endurance falls.</summary>
public sealed class StatusEffectedPlayerModelHandler
{
    /// <summary>
    /// Measured against the last applied share and not the last update, so slow drift adds up: from
    /// 0.5, a fall to 0.495 is ignored, but a further fall to 0.485 is applied.
    /// </summary>
    public const float ENDURANCE_PERCENTAGE_CHANGE_TOLERANCE = 0.01f;

    private static readonly int IdleMode = Animator.Hash("IdleMode");

    private readonly Animator animator;
    private readonly StatusEffectedPlayerModelHandlerConfig config;
    private readonly IReadOnlyEnduranceLevel enduranceStatusReader;
    private float previousEndurancePercentage;

    public StatusEffectedPlayerModelHandler(PlayerModelController modelController)
    {
        var registry = GameLevelSceneReferenceProvider.Current;
        (animator, config) = (modelController.animator, modelController.statusEffectedPlayerModelHandlerConfig);
        enduranceStatusReader = registry.Find<ILevelStatusReader>()!.GetStatusValueReader().Endurance;
        // The mapping needs a band with some width. Without one, the constructor stops before the
        // first pose and before subscribing to the clock.
        if (config.enduranceEffectedTirednessVisualEffectMapRangeSize <= 0)
        {
            Log.Error("EnduranceEffectedTirednessVisualEffectMapRangeSize is zero");
            return;
        }
        NotifyShow();
        registry.levelClock.EachUpdate(
            modelController,
            _ =>
            {
                if (
                    MathF.Abs(CurrentEndurancePercentage - previousEndurancePercentage)
                    >= ENDURANCE_PERCENTAGE_CHANGE_TOLERANCE
                )
                    NotifyShow();
            }
        );
    }

    /// <summary>
    /// For a range of 0 to 100, a value of 30 gives 0.3.
    /// </summary>
    private float CurrentEndurancePercentage =>
        enduranceStatusReader.Value / (enduranceStatusReader.GetRangeMax() - enduranceStatusReader.GetRangeMin());

    /// <summary>
    /// Stores the share first, as it is both the input below and the baseline for the next
    /// comparison. With X at 0.2 and a size of 0.4, a share of 0.3 lies a quarter into the band, so
    /// IdleMode becomes 0.75; it is 1 at 0.2 and 0 at 0.6.
    /// </summary>
    public void NotifyShow()
    {
        previousEndurancePercentage = CurrentEndurancePercentage;
        float exhaustedAt = config.enduranceEffectedTirednessVisualEffectMapRange.X;
        animator.SetFloat(
            IdleMode,
            1
                - Maths.InverseLerp(
                    exhaustedAt,
                    exhaustedAt + config.enduranceEffectedTirednessVisualEffectMapRangeSize,
                    previousEndurancePercentage
                )
        );
    }

    /// <summary>The band of endurance, as shares of its range, over which the pose goes from exhausted to rested.</summary>
    public sealed class StatusEffectedPlayerModelHandlerConfig
    {
        /// <summary>The band begins at X.</summary>
        public Vector2 enduranceEffectedTirednessVisualEffectMapRange;
        /// <summary>
        /// A width and not an upper end: the band ends at X plus this. It must be above zero.
        /// </summary>
        public float enduranceEffectedTirednessVisualEffectMapRangeSize;
    }
}
