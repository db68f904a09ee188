using Sentinel.Runtime;

/// <summary>
/// Opens a web page of the menu through the app's checked opener. An empty address or a
/// placeholder (a host under a name reserved for examples and tests) counts as unset and opens
/// nothing; a refused address is logged, not thrown at the button.
/// </summary>
internal static class MenuLinks
{
    /// <summary>Opens <paramref name="address"/> when it is set; true when it was handed to the opener.</summary>
    public static bool OpenIfSet(World world, string address)
    {
        if (!IsSet(address))
        {
            return false;
        }
        try
        {
            world.App.OpenUrl(address);
            return true;
        }
        catch (ArgumentException e)
        {
            world.Log.Error(e.Message);
            return false;
        }
    }

    /// <summary>The names reserved for examples and tests, and the machine itself.</summary>
    private static bool IsPlaceholderHost(string host) =>
        Under(host, "example") || Under(host, "invalid") || Under(host, "test") || Under(host, "localhost")
        || Under(host, "example.com") || Under(host, "example.net") || Under(host, "example.org");

    private static bool Under(string host, string domain) =>
        host == domain || host.EndsWith("." + domain, StringComparison.Ordinal);

    /// <summary>Whether the address is anything but empty or a placeholder web page.</summary>
    public static bool IsSet(string address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            return false;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Host.Length == 0)
        {
            // Not a web page at all: the opener refuses it, and says so.
            return true;
        }
        return !IsPlaceholderHost(uri.Host.TrimEnd('.').ToLowerInvariant());
    }
}
