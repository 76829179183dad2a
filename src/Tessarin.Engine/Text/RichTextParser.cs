using System.Globalization;
using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Text;

/// <summary>One character of a text after tag parsing: its code point, colour (null = default) and size as a fraction of the base size.</summary>
internal readonly record struct StyledChar(int Codepoint, Color? Color, float Scale);

/// <summary>
/// Splits a text into styled characters, reading <c>&lt;color=#rrggbb[aa]&gt;</c> ... <c>&lt;/color&gt;</c> and
/// <c>&lt;size=N%&gt;</c> ... <c>&lt;/size&gt;</c> (both nest; sizes are relative to the base size).
/// Unknown tags, malformed tags and closing tags with nothing open are kept as literal text.
/// </summary>
internal sealed class RichTextParser
{
    private readonly List<Color> _colors = [];
    private readonly List<float> _scales = [];

    /// <summary>Appends the characters of text to output; with rich text off every character is literal.</summary>
    public void Parse(ReadOnlySpan<char> text, bool richText, List<StyledChar> output)
    {
        _colors.Clear();
        _scales.Clear();
        for (int i = 0; i < text.Length; i++)
        {
            if (richText && text[i] == '<' && TryTag(text[(i + 1)..], out int consumed))
            {
                i += consumed;
                continue;
            }
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(text[i], text[++i]);
            Color? color = _colors.Count > 0 ? _colors[^1] : null;
            float scale = _scales.Count > 0 ? _scales[^1] : 1f;
            output.Add(new StyledChar(codepoint, color, scale));
        }
    }

    // rest starts just after '<'; consumed counts the characters through the closing '>'.
    private bool TryTag(ReadOnlySpan<char> rest, out int consumed)
    {
        consumed = 0;
        int close = rest.IndexOf('>');
        if (close < 0)
            return false;
        var tag = rest[..close];
        consumed = close + 1;
        if (tag.StartsWith("color=#") && Color.TryParseHex(tag["color=".Length..]) is { } color)
        {
            _colors.Add(color);
            return true;
        }
        if (tag.SequenceEqual("/color") && _colors.Count > 0)
        {
            _colors.RemoveAt(_colors.Count - 1);
            return true;
        }
        if (tag.StartsWith("size=") && tag.EndsWith("%") && TryPercent(tag["size=".Length..^1], out float scale))
        {
            _scales.Add(scale);
            return true;
        }
        if (tag.SequenceEqual("/size") && _scales.Count > 0)
        {
            _scales.RemoveAt(_scales.Count - 1);
            return true;
        }
        return false;
    }

    private static bool TryPercent(ReadOnlySpan<char> number, out float scale)
    {
        scale = 0f;
        if (!float.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float percent) || percent <= 0f)
            return false;
        scale = percent / 100f;
        return true;
    }
}
