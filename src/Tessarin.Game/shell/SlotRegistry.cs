using Tessarin.Engine.UI;

namespace Tessarin.Game.Shell;

/// <summary>
/// What a feature puts into a named place of a shared screen: its opening rule, the builder of its button or
/// marker (which may also open the feature's popup) and the pictures that builder would show at once as things
/// stand, which the screen draws with its own before it is built. The feature's own folder holds them.
/// </summary>
public sealed record SlotFeature(Func<bool> IsOpen, Func<UINode, UINode> Build, Func<IEnumerable<string>>? Pictures = null);

/// <summary>
/// The features of the shared screens' places, as each subsystem declares them (a subsystem has a
/// <c>static void Register(SlotRegistry slots)</c> that the game root calls). A place holds at most one feature.
/// </summary>
public sealed class SlotRegistry
{
    private readonly Dictionary<string, SlotFeature> _features = new(StringComparer.Ordinal);

    /// <summary>Puts <paramref name="feature"/> into the place named <paramref name="slot"/> (one of <see cref="SlotNames"/>).</summary>
    public void Add(string slot, SlotFeature feature)
    {
        ArgumentException.ThrowIfNullOrEmpty(slot);
        ArgumentNullException.ThrowIfNull(feature);
        if (!_features.TryAdd(slot, feature))
            throw new ArgumentException($"The place \"{slot}\" already holds a feature.", nameof(slot));
    }

    /// <summary>The feature of a place, or null while the build has none.</summary>
    public SlotFeature? Find(string slot) => _features.GetValueOrDefault(slot);

    /// <summary>The pictures the features of <paramref name="slots"/> show when they open, of those open now.</summary>
    public IEnumerable<string> PicturesOf(IEnumerable<string> slots) =>
        slots.Select(Find).Where(feature => feature?.Pictures is not null && feature.IsOpen()).SelectMany(feature => feature!.Pictures!());
}
