namespace Tavrel.Engine.Services;

/// <summary>Decides which addresses the game may open in a browser.</summary>
public static class WebAddress
{
    private const int MaxLength = 2048;

    /// <summary>
    /// True for an absolute http or https address with a host and no user name or password; the
    /// parsed address comes back for opening. Otherwise false with the reason.
    /// </summary>
    public static bool TryValidate(string? text, out Uri address, out string problem)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the address is empty";
            return false;
        }
        if (text.Length > MaxLength)
        {
            problem = $"the address is longer than {MaxLength} characters";
            return false;
        }
        foreach (var c in text)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                problem = "the address holds spaces or control characters";
                return false;
            }
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            problem = "not an absolute address";
            return false;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            problem = $"the scheme '{uri.Scheme}' is not http or https";
            return false;
        }
        if (string.IsNullOrEmpty(uri.Host))
        {
            problem = "the address has no host";
            return false;
        }
        if (!string.IsNullOrEmpty(uri.UserInfo))
        {
            problem = "the address carries a user name or password";
            return false;
        }
        address = uri;
        problem = "";
        return true;
    }
}
