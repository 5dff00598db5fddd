using Courtyard.Foundation.Joystick;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.LevelCore.Session;

/// <summary>Holds the movement joystick still while the level is paused or something else has the player.</summary>
[LevelReference(CoreOrder = 3)]
public sealed class JoystickSitter : Component
{
    public CharacterControllerMotionTouchJoyStick joystick = null!;

    private bool inited;

    public CharacterControllerMotionTouchJoyStick Joystick => joystick;

    public bool IsPaused
    {
        get => joystick.IsPaused;
        set
        {
            if (joystick.IsPaused != value)
                joystick.IsPaused = value;
        }
    }

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        GameLevelSceneReferenceProvider.Current.Find<ILevelPace>()!.OnGamePauseStateChanged += OnPauseStateChanged;
    }

    public void SetIsPaused(bool isPaused) => IsPaused = isPaused;

    /// <summary>A resume frees the joystick whoever paused it; a revive relies on that.</summary>
    public void OnPauseStateChanged(bool isPaused) => IsPaused = isPaused;

    /// <summary>True takes control from the player and hides the joystick; false only shows it again.</summary>
    public void SetFullFunctionEnabled(bool isEnabled)
    {
        if (isEnabled)
            IsPaused = true;
        joystick.Node.SetActive(!isEnabled);
    }

    public void ClearInputs() => joystick.ClearInputs();
}

/// <summary>Where the level's registry keeps its joystick.</summary>
public static class JoystickSitterRegistryExtensions
{
    extension(GameLevelSceneReferenceProvider registry)
    {
        public JoystickSitter joystickSitter
        {
            get => registry.Get<JoystickSitter>();
            set => registry.Register(value);
        }

        public JoystickSitter JoystickSitter => registry.joystickSitter;
    }
}
