/*
 * Drives one pursuer from two detectors: the outer one makes it turn towards the player and show
 * an emoji, the inner one reports a catch to the manager. The manager starts, stops and pauses the
 * chase, which the nav component carries out. Looking is separate: Update turns the node towards
 * the watched target, and StartChase clears that target so that the two do not compete for the
 * rotation. Init must run before the detectors have any effect.
 */
using Courtyard.Items.Detection;
using Courtyard.Level.Core.Chasing;
using Courtyard.Player.Body;
using Courtyard.Player.Emoji;
using Kiln.UI;

namespace Courtyard.Level.World.Pursuit;

/// <summary>One pursuer: it eyes a player who comes near, and catches one who touches it, chasing or not.</summary>
public sealed class PlayerOutOfAreaAIChaser : Component
{
    public NavAgentPlayerChaser nav = null!;
    public PlayerOutOfAreaAIChaserModelController chaserModelController = null!;
    public PlayerBodyDetector playerWarningAreaDetector = null!;
    public PlayerBodyDetector playerDetector = null!;
    public float lookAtTargetLerpMultiplier = 1;
    public GameActorEmojiController emojiController = null!;
    public Sprite playerEnteredWarningAreaEmoji = null!;
    public Sprite caughtPlayerEmoji = null!;

    /// <summary>The warning zone's scale while the player is in it, so that its edge does not flicker.</summary>
    public float enlargeWarningAreaOnEnter = 1;
    public readonly KilnEvent onWarningAreaEntered = new();
    public readonly KilnEvent onCaught = new();

    private PlayerOutOfAreaChaserManager? manager;
    private SceneNode? watched;
    private bool isChasing;

    public void Init(PlayerOutOfAreaChaserManager chaserManager)
    {
        // The stored manager doubles as the sign that Init has run, which keeps the detector
        // handlers from being added twice.
        if (manager is not null)
            return;
        manager = chaserManager;
        chaserModelController.Init(nav.GetNavAgent());
        emojiController.Init();
        playerWarningAreaDetector.OnPlayerEntered += Warn;
        playerWarningAreaDetector.OnPlayerExited += StopWarning;
        playerDetector.OnPlayerEntered += Catch;
    }

    public void StartChase(IPlayerEntity playerEntity)
    {
        StopLookAt();
        // Lifts a pause left from an earlier catch, which would otherwise hold the new chase
        // still.
        nav.SetPause(false);
        nav.StartChase(playerEntity);
        isChasing = true;
    }

    public void StopChase()
    {
        nav.StopChase();
        isChasing = false;
    }

    /// <summary>
    /// Pauses the movement but not the turning in Update, so a paused pursuer can still face the
    /// player.
    /// </summary>
    public void SetPause(bool isPaused) => nav.SetPause(isPaused);

    public void MoveImmediatelyTo(PlayerOutOfAreaChaserStartPosition startPosition, bool withRotation) =>
        nav.MoveImmediatelyTo(startPosition.Node, withRotation);

    public void SetChaseSpeedCurve(Curve curve) => nav.SetChaseSpeedMultiplierCurve(curve);

    public void StartLookAt(SceneNode? transform) => watched = transform;

    public void StartLookAt(IPlayerEntity playerEntity) => StartLookAt(playerEntity.GetTransform());

    public void StopLookAt() => watched = null;

    protected override void Update()
    {
        if (watched is null)
            return;
        // Height is dropped so that the pursuer turns on the spot and does not tilt up or down.
        var towards = (watched.Position - Node.Position) with { Y = 0 };
        // The offset is not normalized, so a distant target turns it faster. With a blend of 0.02
        // and a target straight to the side, it turns about 11 degrees in a frame at 10 units away
        // and about 1 degree at 1 unit.
        var forward = Vector3.Lerp(
            Node.Forward,
            towards,
            Maths.Clamp01(Time.UnscaledDelta * lookAtTargetLerpMultiplier)
        );
        Node.Rotation = Rotations.Look(forward);
    }

    /// <summary>
    /// Keeps the watched target and the enlarged zone from lasting into the next time the node is
    /// switched on.
    /// </summary>
    protected override void WhenDisabled() => StopWarning();

    private void Warn()
    {
        // During a chase the nav component steers, so no look target is set.
        if (isChasing)
            return;
        emojiController.Show(playerEnteredWarningAreaEmoji);
        StartLookAt(playerWarningAreaDetector.GetDetectedTransform());
        onWarningAreaEntered.Raise();
        // With a factor of 1.5, a zone entered at 4 units is left at 6; the default of 1 leaves it
        // as it is.
        playerWarningAreaDetector.Node.LocalScale = new(enlargeWarningAreaOnEnter);
    }

    private void StopWarning()
    {
        StopLookAt();
        playerWarningAreaDetector.Node.LocalScale = Vector3.One;
    }

    private void Catch()
    {
        // The manager is set here because Init stores it before it adds this handler.
        manager!.NotifyPlayerCaught(this);
        emojiController.Show(caughtPlayerEmoji);
        onCaught.Raise();
    }
}
