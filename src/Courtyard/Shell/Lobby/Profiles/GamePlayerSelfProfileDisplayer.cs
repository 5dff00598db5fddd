using System.Collections;
using Courtyard.Online.Users;
using Kiln.Routines;

namespace Courtyard.Shell.Lobby.Profiles;

/// <summary>The player's own profile card, which offers editing once the profile has loaded.</summary>
public sealed class GamePlayerSelfProfileDisplayer : Component
{
    public GameUserProfileDisplayerBase displayerCore = null!;
    public bool autoInit = true;
    public readonly KilnEvent onInitStart = new();
    public bool allowEditMode;
    public GamePlayerSelfProfileEditingHandler? editingHandler;
    public readonly KilnEvent<Mode> onModeSwitched = new();
    public readonly KilnEvent onSwitchedToNormalMode = new();
    public readonly KilnEvent onSwitchedToEditMode = new();

    private State loadState;
    private Routine? waitRoutine;

    public enum State
    {
        None = 0,
        Initializing = 1,
        InitializationComplete = 5,
        Loading = 10,
        Loaded = 20,
    }

    public enum Mode
    {
        Unknown = 0,
        Normal = 5,
        Editing = 10,
    }

    public Mode CurrentMode { get; private set; }
    public State LoadState => loadState;

    public void Init()
    {
        if (loadState != State.None)
            return;
        displayerCore.Init();
        if (editingHandler is not null)
        {
            editingHandler.Init();
            editingHandler.TurnOnOff(false, checkCurrent: false);
            editingHandler.OnDisplayNameChanged += AfterEdit;
            editingHandler.OnDescriptionChanged += AfterEdit;
        }
        loadState = State.Initializing;
        onInitStart.Raise();
        SwitchMode(Mode.Normal, checkCurrent: false);
        loadState = State.InitializationComplete;
        GameUserManager.CallbackOnUserSignedInOrImmediately(_ =>
        {
            if (this.IsAlive)
                TryLoadProfileOrWaitUntilLoaded();
        });
    }

    public void SwitchMode(Mode toMode) => SwitchMode(toMode, checkCurrent: true);

    public void SwitchMode(Mode toMode, bool checkCurrent)
    {
        if (toMode == Mode.Editing && !allowEditMode)
            toMode = Mode.Normal;
        if (checkCurrent && toMode == CurrentMode)
            return;
        CurrentMode = toMode;
        if (toMode == Mode.Unknown)
            return;
        (toMode == Mode.Editing ? onSwitchedToEditMode : onSwitchedToNormalMode).Raise();
        onModeSwitched.Raise(toMode);
    }

    public void SetToEditMode() => SwitchMode(Mode.Editing);

    public void SetToNormalMode() => SwitchMode(Mode.Normal);

    public void ToggleBetweenNormalAndEditModes()
    {
        if (CurrentMode != Mode.Unknown)
            SwitchMode(CurrentMode == Mode.Normal ? Mode.Editing : Mode.Normal);
    }

    public void ToggleMode() =>
        SwitchMode(CurrentMode == Mode.Editing ? Mode.Normal : Mode.Editing, checkCurrent: false);

    public void TryLoadProfileOrWaitUntilLoaded()
    {
        if (loadState == State.Loaded)
            displayerCore.RefreshCurrentProfile();
        else if (!TryLoad() && waitRoutine is not { IsRunning: true })
            waitRoutine = StartRoutine(WaitUntilLoaded());
    }

    protected override void WhenStarted()
    {
        if (autoInit && loadState == State.None)
            Init();
    }

    protected override void WhenEnabled()
    {
        if (loadState is State.Loaded or State.Loading)
            TryLoadProfileOrWaitUntilLoaded();
    }

    protected override void WhenDisabled()
    {
        // A component's routines stop with it.
        waitRoutine = null;
        if (loadState == State.Loaded)
            SwitchMode(Mode.Normal);
    }

    private bool TryLoad()
    {
        if (GameUserManager.Instance?.UserProfileManager is not { HasProfile: true } profiles)
            return false;
        displayerCore.LoadProfile(profiles.CurrentProfile);
        editingHandler?.UserProfile = profiles.CurrentProfile;
        loadState = State.Loaded;
        editingHandler?.TurnOnOff(true, checkCurrent: false);
        return true;
    }

    private IEnumerator WaitUntilLoaded()
    {
        loadState = State.Loading;
        while (!TryLoad())
            yield return null;
        waitRoutine = null;
    }

    private void AfterEdit()
    {
        TryLoadProfileOrWaitUntilLoaded();
        SwitchMode(Mode.Normal, checkCurrent: false);
    }
}
