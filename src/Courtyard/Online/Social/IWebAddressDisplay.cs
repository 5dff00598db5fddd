namespace Courtyard.Online.Social;

/// <summary>Where a link hands its address: it shows it, and opens it only when the player asks.</summary>
public interface IWebAddressDisplay
{
    void Show(Uri address);
}
