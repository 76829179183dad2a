namespace Tessarin.Forge.Definitions;

/// <summary>A part of speech as WordNet files it: its letter (also the definitions file's code) and its file suffix.</summary>
public sealed record WordNetPos(char Code, string File)
{
    public static readonly WordNetPos Noun = new('n', "noun");
    public static readonly WordNetPos Verb = new('v', "verb");
    public static readonly WordNetPos Adjective = new('a', "adj");
    public static readonly WordNetPos Adverb = new('r', "adv");

    /// <summary>Every part, in WordNet's order.</summary>
    public static readonly WordNetPos[] All = [Noun, Verb, Adjective, Adverb];

    /// <summary>The part of a sense key's synset type digit (1 noun, 2 verb, 3 adjective, 4 adverb, 5 adjective satellite).</summary>
    public static WordNetPos? OfSenseKeyType(char type) => type switch
    {
        '1' => Noun,
        '2' => Verb,
        '3' or '5' => Adjective,
        '4' => Adverb,
        _ => null,
    };
}
