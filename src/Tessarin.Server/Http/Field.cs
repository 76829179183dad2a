using System.Globalization;

namespace Tessarin.Server.Http;

/// <summary>The rules that text members of requests must satisfy, and the numeric limits of the protocol.</summary>
internal static class Field
{
    /// <summary>Highest level number accepted anywhere a map level is named.</summary>
    public const int MaxLevel = 100_000;

    /// <summary>Highest tower floor of a day.</summary>
    public const int MaxFloor = 10;

    /// <summary>Longest display name in 16-bit units.</summary>
    public const int MaxNameLength = 24;

    /// <summary>Number of built-in avatar pictures.</summary>
    public const int BuiltInAvatars = 12;

    /// <summary>Highest avatar-frame id (0 is no frame).</summary>
    public const int MaxFrame = 5;

    /// <summary>Highest item kind of the game.</summary>
    public const int MaxItemKind = 8;

    /// <summary>Largest code value accepted by the log paths whose codes the game may extend.</summary>
    public const int MaxCode = 9_999;

    private const int _maxPictureUrl = 512;

    /// <summary>32 lower-case hexadecimal digits: account ids, public ids and session ids all have this form.</summary>
    public static bool IsHexId(string text)
    {
        if (text.Length != 32)
        {
            return false;
        }
        foreach (var c in text)
        {
            if (c is not ((>= '0' and <= '9') or (>= 'a' and <= 'f')))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A display name: 1 to <see cref="MaxNameLength"/> units, not blank, no control, separator or direction-override characters, no broken surrogate pair.</summary>
    public static bool IsName(string text)
    {
        if (text.Length is 0 or > MaxNameLength || string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            var category = char.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Control or UnicodeCategory.Surrogate or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse
                || c is (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069') or '\uFFFE' or '\uFFFF')
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A picture reference: "0," and a built-in avatar number, or a positive kind, a comma and an https address without commas or spaces.</summary>
    public static bool IsPicture(string text)
    {
        var comma = text.IndexOf(',', StringComparison.Ordinal);
        if (comma <= 0 || !int.TryParse(text.AsSpan(0, comma), NumberStyles.None, CultureInfo.InvariantCulture, out var kind))
        {
            return false;
        }
        var value = text[(comma + 1)..];
        if (kind == 0)
        {
            return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var avatar)
                   && avatar is >= 1 and <= BuiltInAvatars && value[0] != '0';
        }
        return kind <= 99 && value.Length <= _maxPictureUrl && value.All(c => c is > ' ' and < '\u007f' and not ',')
               && Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;
    }

    /// <summary>A platform tag such as "android": 1 to 32 letters, digits, dots, dashes or underscores.</summary>
    public static bool IsSource(string text) => IsPlainId(text, 32);

    /// <summary>A store product id: 1 to 128 letters, digits, dots, dashes or underscores.</summary>
    public static bool IsProductId(string text) => IsPlainId(text, 128);

    /// <summary>An ISO 4217 currency code: three upper-case letters.</summary>
    public static bool IsCurrency(string text) => text.Length == 3 && text.All(char.IsAsciiLetterUpper);

    /// <summary>A social-network token: 1 to 1024 visible ASCII characters.</summary>
    public static bool IsToken(string text) => text.Length is >= 1 and <= 1024 && text.All(c => c is > ' ' and < '\u007f');

    /// <summary>A word of the game: 1 to 32 ASCII letters.</summary>
    public static bool IsWord(string text) => text.Length is >= 1 and <= 32 && text.All(char.IsAsciiLetter);

    /// <summary>The first word of a level log: empty or a word.</summary>
    public static bool IsEmptyOrWord(string text) => text.Length == 0 || IsWord(text);

    private static bool IsPlainId(string text, int maxLength) =>
        text.Length >= 1 && text.Length <= maxLength && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_');
}
