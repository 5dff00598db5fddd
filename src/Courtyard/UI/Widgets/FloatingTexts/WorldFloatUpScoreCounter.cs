/*
 * Sums scores into one label that follows the latest source. Each AddScore rewrites the total,
 * moves the target position and starts the rise and fade again, while LateUpdate glides the node
 * towards the target. The end of the fade closes the run: 5 and then 3 within it show 8, but a 3
 * after it shows 3.
 */
namespace Courtyard.UI.Widgets.FloatingTexts;

/// <summary>A floating number that adds up scores arriving in quick succession, and glides to the latest.</summary>
public sealed class WorldFloatUpScoreCounter : RisingText
{
    public float duration = 3;
    public float upDistance = 1;
    public string? prefix;
    public float lerpMoveSpeedCoefficient = 1;
    public Vector3 showUpOffset;

    private bool isShowing;
    private Vector3 updatedTransformPosition;

    public int CurrentShowingScore { get; private set; }

    public void Init() => Node.SetActive(isShowing);

    public void AddScore(int score) => AddScore(score, UniversalWorldCanvas.Instance?.Node ?? Node);

    public void AddScore(int score, SceneNode fromTransform)
    {
        CurrentShowingScore += score;
        glyphTextUIController.SetText($"{prefix}{CurrentShowingScore}");
        updatedTransformPosition = fromTransform.Position;
        // Only the first score of a run jumps to its source; later ones leave the node to glide
        // there.
        if (!isShowing)
            Node.Position = updatedTransformPosition;
        isShowing = true;
        Rise(showUpOffset, upDistance, duration);
    }

    /// <summary>Ends the rise; the fade goes on.</summary>
    public void StopImmediately() => MoveUpTween.Complete();

    protected override void WhenStarted() => Init();

    protected override void LateUpdate()
    {
        // Covers a share of the remaining way: 2% in a frame of 0.02 seconds at coefficient 1.
        Node.Position = Vector3.Lerp(
            Node.Position,
            updatedTransformPosition,
            Maths.Clamp01(Time.Delta * lerpMoveSpeedCoefficient)
        );
        base.LateUpdate();
    }

    protected override void OnFadeComplete()
    {
        CurrentShowingScore = 0;
        Node.SetActive(isShowing = false);
    }
}
