namespace Pondelo.Engine.Platform;

/// <summary>Which outside addresses the game may hand to the desktop.</summary>
public static class UrlPolicy
{
    /// <summary>True for an absolute http or https address; the reason otherwise.</summary>
    public static bool IsOpenable(string? url, out string reason)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            reason = $"'{url}' is not an absolute address";
            return false;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"'{url}' is not an http or https address";
            return false;
        }
        reason = "";
        return true;
    }
}
