namespace Courtyard.Online.Social;

/// <summary>What a link may point to: a page on the web, and nothing that could start a program or open a file.</summary>
public static class WebAddress
{
    public static bool TryRead(string? text, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(text) || text.Any(char.IsControl) || text.Contains(' '))
            return false;
        if (
            !Uri.TryCreate(text, UriKind.Absolute, out var read)
            || read.Scheme is not ("http" or "https")
            || string.IsNullOrEmpty(read.Host)
            || !string.IsNullOrEmpty(read.UserInfo)
        )
            return false;
        address = read;
        return true;
    }
}
