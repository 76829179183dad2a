using System.Security.Cryptography;
using System.Text;

namespace Tessarin.Server.Accounts;

/// <summary>
/// Derives the id under which an account appears to other players. An account id is the only credential of the protocol,
/// so other players only ever see this keyed digest of it: same length and alphabet, but useless for writing.
/// </summary>
internal sealed class PublicIds(byte[] secret)
{
    /// <summary>The public id of an account id: the first 128 bits of HMAC-SHA-256 under the server secret, in lower-case hex.</summary>
    public string For(string accountId) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(secret, Encoding.ASCII.GetBytes(accountId)).AsSpan(0, 16));
}
