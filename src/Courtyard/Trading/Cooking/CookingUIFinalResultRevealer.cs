using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Audio;
using Courtyard.Items.Cells;
using Courtyard.Trading.Screens;
using Courtyard.UI.Widgets.Images;
using Kiln.Audio;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Trading.Cooking;

/// <summary>Turns a card over in real time. The dish is cooked while the card is edge-on.</summary>
public sealed class CookingUIFinalResultRevealer : Component
{
    public bool autoClearOnDisabled = true;

    /// <summary>The first is the card; the others show further lines of the result.</summary>
    public List<GameLevelItemInfoCell> revealCells = [];
    public AudioClip? successAudioClip;
    public ImageController revealerBg = null!;
    public float revealShowUpDuration = 0.309f;
    public float onRevealCompleteWaitTime = 1;

    private readonly TweenSlot reveal = new();

    /// <param name="tradeExecutor">Cooks, and returns the dish or null for a refusal.</param>
    public void InitializeRevealSequence(Func<ItemLines?> tradeExecutor, Action onComplete)
    {
        ClearContent();
        var card = revealCells[0].Node;
        (card.LocalScale, card.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        card.SetActive(true);
        revealerBg.Node.SetActive(true);
        var edgeOn = Rotations.Euler(0, 90, 0);
        reveal.Replace(
            new Sequence()
                .Insert(0, revealerBg.GraphicComponent.TweenAlpha(1, revealShowUpDuration).From(0))
                .Insert(0, card.PlayUIElementEntry())
                .Insert(
                    0,
                    card.TweenLocalRotation(edgeOn, revealShowUpDuration).OnComplete(() => Show(tradeExecutor()))
                )
                .Insert(revealShowUpDuration, card.TweenLocalRotation(Quaternion.Identity, revealShowUpDuration))
                .AppendInterval(onRevealCompleteWaitTime)
                .OnComplete(onComplete)
                .Unscaled()
                .LinkedTo(Node)
        );
    }

    /// <summary>Gives up a running reveal. If the card has not turned yet, nothing is cooked.</summary>
    public void Stop() => reveal.Kill();

    public void ClearContent()
    {
        Stop();
        revealerBg.Node.SetActive(false);
        foreach (var cell in revealCells)
        {
            cell.RemoveDisplayingData();
            cell.Node.SetActive(false);
        }
    }

    protected override void WhenDisabled()
    {
        if (autoClearOnDisabled)
            ClearContent();
    }

    private void Show(ItemLines? dish)
    {
        if (dish is null)
            return;
        revealCells.ShowLines(
            dish,
            (cell, line) =>
            {
                cell.SetItemData(line.Definition);
                cell.SetCount(line.Count);
            }
        );
        if (successAudioClip is not null)
            UniversalAudioSource.GetSourceSafe(UniversalAudioSourceType.GamePlaySFX)?.PlayOneShot(successAudioClip);
    }
}
