namespace Tessarin.Game.Platform;

/// <summary>
/// Where the game may send what identifies the player (the account id travels in request bodies, the dictionary key
/// in the query): https anywhere, plain http only to this machine, where nothing crosses a network.
/// </summary>
public static class SecureAddress
{
    /// <summary>Why <paramref name="address"/> may not carry credentials, or null when it may.</summary>
    public static string? Problem(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            return $"expected an http or https address, not \"{address}\"";
        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
            return $"plain http is only allowed to this machine (localhost, 127.0.0.1, ::1); use https for \"{address}\"";
        if (uri.UserInfo.Length > 0)
            return $"the address may not hold a user name or password: \"{address}\"";
        return null;
    }
}
