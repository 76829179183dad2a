using System.Buffers;
using System.Globalization;
using System.Text;

namespace Tessarin.Game.Services;

/// <summary>
/// What the game server takes as a display name: 1 to 24 UTF-16 units, not blank, and no control, line or paragraph
/// separator, private-use, direction-override or non-character. The name field refuses such characters as they are
/// typed, so a name the player confirms is never refused by the server.
/// </summary>
public static class ProfileName
{
    /// <summary>Longest name, in UTF-16 units.</summary>
    public const int MaxLength = 24;

    /// <summary>True when the character may be part of a name.</summary>
    public static bool IsAllowed(Rune c)
    {
        var category = Rune.GetUnicodeCategory(c);
        if (category is UnicodeCategory.Control or UnicodeCategory.Surrogate or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse)
            return false;
        var v = c.Value;
        return v is not ((>= 0x202A and <= 0x202E) or (>= 0x2066 and <= 0x2069) or 0xFFFE or 0xFFFF);
    }

    /// <summary>True when the server takes <paramref name="name"/> as it stands.</summary>
    public static bool IsValid(string name)
    {
        if (name.Length is 0 or > MaxLength || string.IsNullOrWhiteSpace(name))
            return false;
        for (var i = 0; i < name.Length;)
        {
            if (Rune.DecodeFromUtf16(name.AsSpan(i), out var rune, out var used) != OperationStatus.Done || !IsAllowed(rune))
                return false;
            i += used;
        }
        return true;
    }
}
