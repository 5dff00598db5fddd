/*
 * Runs a group of pursuers from the player's moves through three volumes. Entering the ready
 * volume puts them at their start points, entering the activation volume starts the chase, and
 * leaving these stops and then hides them; the absolute boundary sets off the skyfall catcher.
 * Pursuers and catcher report back through NotifyPlayerCaught, which freezes the group and tells
 * the overlord. Init must run first, and the rest of the setup waits until the level is available.
 */
using Courtyard.Items.Detection;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Session;
using Courtyard.LevelCore.Registry;
using Courtyard.Player.Body;

namespace Courtyard.Level.World.Pursuit;

/// <summary>Guards the edge of the permitted areas with three nested volumes: ready, chase, and the catcher from the sky.</summary>
public sealed class PlayerOutOfAreaChaserManager : Component
{
    /// <summary>What the pursuers are doing.</summary>
    public enum ChaserSystemState
    {
        /// <summary>
        /// The state until SetUp has run.
        /// </summary>
        Unspecified = 0,
        Ready = 5,
        Activated = 10,
        /// <summary>
        /// The chase has ended, but the pursuers remain visible where they stopped.
        /// </summary>
        Deactivated = 15,
        /// <summary>
        /// The pursuers' nodes are switched off.
        /// </summary>
        Released = 20,
    }

    public bool autoInit;

    /// <summary>Builds a pursuer from the template for each start point that has none.</summary>
    public bool fillAllPositions;
    public Template<PlayerOutOfAreaAIChaser> chaserInstantiationTemplate = null!;
    public List<PlayerOutOfAreaAIChaser> chasers = [];
    public List<PlayerOutOfAreaChaserStartPosition> chaserStartPoint = [];
    public PlayerBodyDetector readyArea = null!;
    public PlayerBodyDetector activationArea = null!;
    public PlayerBodyDetector absoluteBoundary = null!;
    public PlayerOutOfAreaSkyfallCatcher skyfall = null!;

    /// <summary>Seconds of chase, to a factor on the pursuers' speed.</summary>
    public Curve chaserSpeedMultiplier = Curve.Constant(1);

    /// <summary>
    /// Null until SetUp, so starting a chase or looking at the player has to wait for it.
    /// </summary>
    private GameLevelSceneReferenceProvider level = null!;
    private bool inited;

    public ChaserSystemState State { get; private set; }

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(SetUp);
    }

    /// <summary>
    /// Hides the pursuers without ending their chase; ReadySystem does that when they are next
    /// needed.
    /// </summary>
    public void ReleaseReadyState()
    {
        chasers.ForEach(chaser => chaser.Node.SetActive(false));
        State = ChaserSystemState.Released;
    }

    public void ReadySystem()
    {
        // Pairs by position and ends with the shorter list: with 3 pursuers and 2 start points,
        // the third is not touched.
        foreach (var (chaser, start) in chasers.Zip(chaserStartPoint))
        {
            // Moved before it is switched on, so that it does not appear at its old place.
            chaser.MoveImmediatelyTo(start, withRotation: true);
            chaser.Node.SetActive(true);
            chaser.StopChase();
        }
        State = ChaserSystemState.Ready;
    }

    public void ActivateSystem()
    {
        foreach (var chaser in chasers)
        {
            chaser.Node.SetActive(true);
            chaser.StartChase(level.PlayerEntity);
        }
        State = ChaserSystemState.Activated;
    }

    public void DeactivateSystem()
    {
        // From Released this does nothing, so leaving the activation volume after the ready volume
        // does not overwrite that state.
        if (State is not (ChaserSystemState.Unspecified or ChaserSystemState.Activated))
            return;
        chasers.ForEach(chaser => chaser.StopChase());
        // A catch leaves the pursuers paused, and this lifts it.
        SetPauseState(false);
        skyfall.Deactivate();
        State = ChaserSystemState.Deactivated;
    }

    /// <summary>
    /// Which pursuer made the catch does not matter: the argument selects the detail code, and the
    /// whole group reacts.
    /// </summary>
    public void NotifyPlayerCaught(PlayerOutOfAreaAIChaser chaser) =>
        Catch(GameOverDisplayData.GameOverDetailCodes.CaughtByChaserDetailCode);

    public void NotifyPlayerCaught(PlayerOutOfAreaSkyfallCatcher catcher) =>
        Catch(GameOverDisplayData.GameOverDetailCodes.CaughtBySKyFallDetailCode);

    public void SetPauseState(bool isPaused) => chasers.ForEach(chaser => chaser.SetPause(isPaused));

    public void SetAllToLookAtPlayer(bool toLookAt)
    {
        foreach (var chaser in chasers)
        {
            if (toLookAt)
                chaser.StartLookAt(level.PlayerEntity);
            else
                chaser.StopLookAt();
        }
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private void SetUp(GameLevelSceneReferenceProvider registry)
    {
        level = registry;
        // Tops up the list: 1 pursuer and 4 start points add 3. It comes before the loop below so
        // that the new ones are initialized too.
        while (fillAllPositions && chasers.Count < chaserStartPoint.Count)
            chasers.Add(chaserInstantiationTemplate.Instantiate(Node));
        foreach (var chaser in chasers)
        {
            chaser.Init(this);
            chaser.SetChaseSpeedCurve(chaserSpeedMultiplier);
        }

        level.LevelManager.OnGamePauseStateChanged += FollowLevelPause;
        AddCleanup(() => level.LevelManager.OnGamePauseStateChanged -= FollowLevelPause);

        // A warp can take the player out of the ready volume first, and then nothing else would call the catcher off.
        level.LevelManager.OnRevivedAfterGameOver += skyfall.Deactivate;
        AddCleanup(() => level.LevelManager.OnRevivedAfterGameOver -= skyfall.Deactivate);

        // The catcher gets its manager before the boundary can set it off.
        skyfall.Init(this);
        absoluteBoundary.OnPlayerEntered += skyfall.ActivateCatch;
        readyArea.OnPlayerEntered += ReadySystem;
        readyArea.OnPlayerExited += ReleaseReadyState;
        activationArea.OnPlayerEntered += ActivateSystem;
        activationArea.OnPlayerExited += DeactivateSystem;
        // Begins with the pursuers hidden; entering the ready volume brings them out.
        ReleaseReadyState();
    }

    private void FollowLevelPause(bool isPaused)
    {
        // In the other states no chase is running that would have to follow the level's pause.
        if (State == ChaserSystemState.Activated)
            SetPauseState(isPaused);
    }

    /// <summary>
    /// Holds the pursuers in place and turns them to the player before the overlord is told. State
    /// is left as it was, so DeactivateSystem can still end the chase afterwards.
    /// </summary>
    private void Catch(int detail)
    {
        SetPauseState(true);
        SetAllToLookAtPlayer(true);
        level.LevelSystemOverlord.NotifyCaughtOutOfArea(detail);
    }
}

/// <summary>Marks where a pursuer waits.</summary>
public sealed class PlayerOutOfAreaChaserStartPosition : Component
{
    public Vector3 Position => Node.Position;
    public Quaternion Rotation => Node.Rotation;
}
