using Courtyard.Foundation.Joystick;

namespace Courtyard.Player.Body;

/// <summary>Lets others speed the player up or slow them down. Each call says whether anything changed.</summary>
public interface IPlayerMovementSpeedEffectorController
{
    bool AddEffector(PlayerMovementSpeedEffectorController.EffectorData data);
    bool RemoveEffector(PlayerMovementSpeedEffectorController.EffectorData data);
    bool RemoveAllEffector();
}

/// <summary>Sets the walking speed to the authored speed times one plus the sum of all effectors.</summary>
public sealed class PlayerMovementSpeedEffectorController(ICharacterControllerJoystickHandler joyStickHandler)
    : IPlayerMovementSpeedEffectorController
{
    private readonly HashSet<EffectorData> effectorList = [];
    private readonly float originalMoveSpeed = joyStickHandler.OriginalMoveSpeed;

    public bool AddEffector(EffectorData data)
    {
        data.SpeedEffectorController = this;
        return RecomputeIf(effectorList.Add(data));
    }

    public bool RemoveEffector(EffectorData data) => RecomputeIf(effectorList.Remove(data));

    public bool RemoveAllEffector() => RecomputeIf(effectorList.RemoveWhere(_ => true) > 0);

    private bool RecomputeIf(bool changed)
    {
        if (changed)
            joyStickHandler.SetMoveSpeed(MathF.Max(0, 1 + effectorList.Sum(data => data.Effector)) * originalMoveSpeed);
        return changed;
    }

    /// <summary>One influence on the speed, kept and adjusted by its owner.</summary>
    public sealed class EffectorData
    {
        public const float MinimumUpdateEventTriggerTolerance = 0.01f;

        private static int lastDataId;

        private float effector;

        private EffectorData(float effector) => this.effector = effector;

        public int DataId { get; } = ++lastDataId;

        /// <summary>A share of the authored speed: -0.25 is a quarter slower. Tiny changes are dropped.</summary>
        public float Effector
        {
            get => effector;
            set
            {
                if (MathF.Abs(effector - value) < MinimumUpdateEventTriggerTolerance)
                    return;
                effector = value;
                SpeedEffectorController?.RecomputeIf(true);
            }
        }

        internal PlayerMovementSpeedEffectorController? SpeedEffectorController { get; set; }

        public static EffectorData Create(float effector) => new(effector);
    }
}
