/*
 * Carries the player, or any other node, from a point to its otherEnd, provided the toggle is on
 * and that end is alive. Init registers the point by id, sets the toggle from the flags of both
 * ends and announces the state; WhenStarted calls it when autoInit is set, and other code may call
 * it earlier. A link runs one way, so SetCanWarpToThis has to search the registry for the points
 * that lead here. SetToggle keeps the indicator's colour in step, and AnnounceState tells the
 * listeners.
 */
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Renderers;
using Courtyard.LevelCore.Registry;
using Courtyard.Player.Body;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Level.World.Passages;

/// <summary>One end of a passage, such as the elevator, that carries the player to its other end behind a blackout.</summary>
public sealed class MapWarpPoint : Component
{
    /// <summary>
    /// Holds points whose Init has run, so the search in FindAllWarpingToThis misses one that has
    /// not started. A later point with the same id replaces the earlier one.
    /// </summary>
    private static readonly Dictionary<int, MapWarpPoint> WarpPointDictionary = [];

    public bool autoInit = true;
    public int warpPointId;
    public MapWarpPoint? otherEnd;

    /// <summary>Where the player arrives; the point itself when not set.</summary>
    public SceneNode? landingPosition;
    public SpriteRendererController? indicatorFrameSpriteRenderer;
    public bool initialCanInteract = true;
    public bool initialCanWarpToThis = true;
    public Color cannotWarpIndicatorColor = GlobalConstants.Colors.PinkyRed;
    public bool shouldLandWithRotation;

    /// <summary>Warps that start here show the other end's text and icon on the blackout.</summary>
    public bool customWarpToThisLoading;
    public LocalizableString warpToCustomLoadingText = LocalizableString.CreateAsDisabled();
    public Sprite? warpToCustomLoadingIcon;
    public readonly KilnEventWithBooleanParam onCanWarpStateChanged = new();
    public readonly KilnEvent onCanWarpStateChangedToTrue = new();
    public readonly KilnEvent onCanWarpStateChangedToFalse = new();
    public readonly KilnEvent onPlayWarpToThis = new();
    public readonly KilnEvent onPlayWarpFromThis = new();

    private bool inited;
    private bool canWarpToggle;

    public event BoolParamEventHandler? OnCanWarpStateChanged;
    public event GenericEventHandler? OnPlayerWarpToThis;
    public event GenericEventHandler? OnPlayerWarpFromThis;

    /// <summary>
    /// The toggle can be on while the point leads nowhere, so callers should ask this and not rely
    /// on the toggle alone.
    /// </summary>
    public bool CanWarp => canWarpToggle && HasOtherEnd;
    public bool HasOtherEnd => otherEnd.IsAlive;
    public bool MissingOtherEnd => !HasOtherEnd;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        WarpPointDictionary[warpPointId] = this;
        AddCleanup(() =>
        {
            // If another point has taken over the id, its entry must survive this one's cleanup.
            if (WarpPointDictionary.GetValueOrDefault(warpPointId) == this)
                WarpPointDictionary.Remove(warpPointId);
        });
        // Both ends have a say: with initialCanInteract true here but initialCanWarpToThis false
        // over there, the toggle starts off. It also starts off when there is no other end, and
        // linking one later does not turn it on; that takes SetCanWarp(true).
        SetToggle(initialCanInteract && otherEnd is { initialCanWarpToThis: true });
        AnnounceState();
    }

    public MapWarpPoint? GetOtherEnd() => otherEnd;

    public SceneNode GetLandingTransform() => landingPosition ?? Node;

    public void SetOtherEnd(MapWarpPoint? point)
    {
        // Listeners hear of a new link only if it changes CanWarp; swapping one live end for
        // another while the toggle is on announces nothing.
        var could = CanWarp;
        otherEnd = point;
        if (CanWarp != could)
            AnnounceState();
    }

    public void SetCanWarp(bool flag)
    {
        if (flag == canWarpToggle)
            return;
        SetToggle(flag);
        // Without another end CanWarp is false both before and after, so only the toggle and the
        // indicator change.
        if (HasOtherEnd)
            AnnounceState();
    }

    public void SetCanWarpToThis(bool flag) => FindAllWarpingToThis().ForEach(point => point.SetCanWarp(flag));

    public List<MapWarpPoint> FindAllWarpingToThis() =>
        [.. WarpPointDictionary.Values.Where(point => point.otherEnd == this)];

    public void WarpPlayer() => TryWarpPlayer();

    public bool TryWarpPlayer()
    {
        if (!CanWarp)
            return false;
        var destination = otherEnd!;
        var player = GameLevelSceneReferenceProvider.Current.PlayerEntity;
        var landing = destination.GetLandingTransform();
        // The destination decides the facing: its landing node's rotation if
        // shouldLandWithRotation is set, otherwise the rotation the player already has.
        var facing = (destination.shouldLandWithRotation ? landing : player.GetTransform()).Rotation;
        player.InteractionHandler.WarpToTransform(
            landing.Position,
            facing,
            customWarpToThisLoading ? destination.warpToCustomLoadingText.Get() : null,
            customWarpToThisLoading ? destination.warpToCustomLoadingIcon : null
        );
        // Both ends raise their events once WarpToTransform has returned, departure before
        // arrival.
        InvokePlayerWarpFromThis();
        destination.InvokePlayerWarpToThis();
        return true;
    }

    /// <summary>Moves anything else to the other end itself, at once.</summary>
    public bool TryWarp(SceneNode transform, bool withRotation)
    {
        if (!CanWarp)
            return false;
        // None of the player events are raised on this path, and landingPosition plays no part.
        transform.Position = otherEnd!.Node.Position;
        if (withRotation)
            transform.Rotation = otherEnd.Node.Rotation;
        return true;
    }

    public void InvokePlayerWarpToThis()
    {
        OnPlayerWarpToThis?.Invoke();
        onPlayWarpToThis.Raise();
    }

    public void InvokePlayerWarpFromThis()
    {
        OnPlayerWarpFromThis?.Invoke();
        onPlayWarpFromThis.Raise();
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private void SetToggle(bool isOn)
    {
        canWarpToggle = isOn;
        // The colour follows the toggle alone, not CanWarp, so a missing other end does not tint
        // the indicator.
        if (isOn)
            indicatorFrameSpriteRenderer?.SetColorToOriginal();
        else
            indicatorFrameSpriteRenderer?.SetColor(cannotWarpIndicatorColor);
    }

    private void AnnounceState()
    {
        onCanWarpStateChanged.Raise(CanWarp);
        OnCanWarpStateChanged?.Invoke(CanWarp);
        (CanWarp ? onCanWarpStateChangedToTrue : onCanWarpStateChangedToFalse).Raise();
    }
}
