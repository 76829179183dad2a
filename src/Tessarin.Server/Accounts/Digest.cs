using System.Security.Cryptography;
using System.Text;

namespace Tessarin.Server.Accounts;

/// <summary>One-way forms of the bearer secrets the server must recognise but never needs to show again.</summary>
internal static class Digest
{
    /// <summary>SHA-256 of the text as 64 lower-case hexadecimal digits.</summary>
    public static string Of(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Compares two digests in time that does not depend on where they differ.</summary>
    public static bool Same(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(a), Encoding.ASCII.GetBytes(b));

    /// <summary>A fresh random id of 128 bits as 32 lower-case hexadecimal digits.</summary>
    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
}
