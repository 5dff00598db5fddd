/*
 * Runs a catch in which a visual hovers over the player, falls, and then reports the player
 * caught. Init must come first: it stores the manager to notify and the raised resting position.
 * ActivateCatch starts the Catch routine, which follows the player, drops, and ends by calling the
 * manager and raising onCaught. Deactivate stops a catch in progress and puts the visual back at
 * rest.
 */
using System.Collections;
using Courtyard.LevelCore.Registry;
using Courtyard.Player.Body;
using Kiln.Animation;
using Kiln.Routines;

namespace Courtyard.Level.World.Pursuit;

/// <summary>Drops from the sky on a player who outruns the pursuers. It works on real time, so a pause is no escape.</summary>
public sealed class PlayerOutOfAreaSkyfallCatcher : Component
{
    public SceneNode animationRootTransform = null!;
    public Animator visualAnimator = null!;
    public string landingAnimationTriggerName = "Landing";
    public float fallAnimationDuration = 1;
    public float waitOnActivateCatchTime = 0.5f;
    public float fallTime = 0.5f;
    public float floatingHeight = 50;
    public readonly KilnEvent onActivated = new();
    public readonly KilnEvent onDeactivated = new();
    public readonly KilnEvent onCaught = new();

    private PlayerOutOfAreaChaserManager manager = null!;
    private Routine? catching;
    private Vector3 originalPosition;

    public void Init(PlayerOutOfAreaChaserManager chaserManager)
    {
        manager = chaserManager;
        animationRootTransform.SetActive(false);
        animationRootTransform.Position = originalPosition = animationRootTransform.Position with
        {
            Y = floatingHeight,
        };
    }

    public void ActivateCatch()
    {
        // Deactivate or the end of Catch clears this field, so a second call during a catch
        // changes nothing.
        if (catching is not null)
            return;
        Node.SetActive(true);
        animationRootTransform.SetActive(true);
        catching = StartRoutine(Catch(GameLevelSceneReferenceProvider.Current.PlayerEntity.GetTransform()));
    }

    public void Deactivate()
    {
        StopRoutine(catching);
        catching = null;
        Node.SetActive(false);
        animationRootTransform.SetActive(false);
        animationRootTransform.Position = originalPosition;
        onDeactivated.Raise();
    }

    private IEnumerator Catch(SceneNode player)
    {
        var catcher = animationRootTransform;
        onActivated.Raise();
        for (var timer = 0f; timer <= waitOnActivateCatchTime; timer += Time.UnscaledDelta)
        {
            // Only X and Z follow the player; the catcher keeps its height until the fall.
            catcher.Position = player.Position with { Y = catcher.Position.Y };
            yield return null;
        }

        var isLanding = false;
        for (var timer = 0f; timer < fallTime; timer += Time.UnscaledDelta)
        {
            // The lerp starts from the height reached last frame, not from floatingHeight, so the
            // drop is steeper than a straight line.
            catcher.Position = player.Position with
            {
                Y = Maths.Lerp(catcher.Position.Y, player.Position.Y, timer / fallTime),
            };
            // The landing animation starts fallAnimationDuration before the end. With the defaults
            // that is 0.5 - 1 = -0.5, so it starts in the first frame of the fall.
            if (!isLanding && timer >= fallTime - fallAnimationDuration)
            {
                isLanding = true;
                visualAnimator.SetTrigger(landingAnimationTriggerName);
            }
            yield return null;
        }

        manager.NotifyPlayerCaught(this);
        onCaught.Raise();
        catching = null;
    }
}
