using Kiln.UI;

namespace Courtyard.Content.Screens.Lobby;

/// <summary>
/// Narrows the clipping band of the level strip to an odd number of whole cards, so that the chosen card sits in the
/// middle with its neighbours in full on either side, and no card is cut off at the edge of the band.
/// </summary>
internal sealed class WholeCardBand : Component
{
    /// <summary>Canvas units kept clear at either end, for what stands in the corners.</summary>
    public float sideRoom;
    public float cardWidth;
    public float gap;

    /// <summary>How far the cards' shadows reach beyond them, which the band must not clip.</summary>
    public float reach;

    private float width = float.NaN;

    public static int CardsThatFit(float room, float card, float gap)
    {
        var whole = Math.Max(1, (int)MathF.Floor((room + gap) / (card + gap)));
        return whole % 2 == 1 ? whole : whole - 1;
    }

    protected override void LateUpdate()
    {
        if (Node.Parent is not UINode canvas || canvas.Size.X == width)
            return;
        width = canvas.Size.X;
        var cards = CardsThatFit(width - 2 * sideRoom - 2 * reach, cardWidth, gap);
        var side = MathF.Max(0, (width - cards * cardWidth - (cards - 1) * gap) / 2 - reach);
        var band = UINode;
        band.OffsetMin = band.OffsetMin with { X = side };
        band.OffsetMax = band.OffsetMax with { X = -side };
    }
}
