using System.Globalization;
using System.Text.Json;
using Tessarin.Engine.Content;

namespace Tessarin.Game.Platform;

/// <summary>A setting has a value that cannot be used; the message names the setting and where the value came from.</summary>
public sealed class SettingsException(string message) : Exception(message);

/// <summary>
/// The build's settings: outside addresses, identifiers and keys, and how the simulated services behave.
/// They come from content/settings.json; an environment variable TESSARIN_KEY (the key upper-cased) replaces
/// a value, and a command-line override replaces both. Every value is checked on loading, so a bad one stops
/// the start instead of failing later in play.
/// </summary>
public sealed class Settings
{
    /// <summary>Resource path of the settings file.</summary>
    public const string ResourcePath = "settings";

    private Settings(SettingValues values)
    {
        ServerHost = values.Address("serverHost");
        DictionaryHost = values.Address("dictionaryHost");
        DictionaryApiKey = values.Text("dictionaryApiKey");
        AdAppId = values.Text("adAppId");
        AdUnitInterstitial = values.Text("adUnitInterstitial");
        AdUnitRewarded = values.Text("adUnitRewarded");
        AdUnitAppOpen = values.Text("adUnitAppOpen");
        AndroidAppID = values.Text("androidAppID");
        SurveyToken = values.Text("surveyToken");
        AdFillRate = values.Number("adFillRate", 0, 1);
        AdLoadSeconds = values.Number("adLoadSeconds", 0, 60);
        AdShowFailRate = values.Number("adShowFailRate", 0, 1);
        values.RejectUnread();
    }

    /// <summary>The running game's settings: those the executable loaded, else the shipped file's.</summary>
    public static Settings Instance => Of(GameContext.Current);

    /// <summary>The settings of <paramref name="context"/>: those the executable loaded, else the shipped file's.</summary>
    public static Settings Of(GameContext context) => context.Get(() => Load(context.Content, _ => null, []));

    /// <summary>Base address of the game server: scheme and host, no trailing slash; https, or http to this machine.</summary>
    public string ServerHost { get; }

    /// <summary>Base address of the word-definitions service, no trailing slash; https, or http to this machine.</summary>
    public string DictionaryHost { get; }

    /// <summary>Key of the word-definitions service; empty when none is configured.</summary>
    public string DictionaryApiKey { get; }

    /// <summary>Application identifier given to the advertising service.</summary>
    public string AdAppId { get; }

    public string AdUnitInterstitial { get; }
    public string AdUnitRewarded { get; }
    public string AdUnitAppOpen { get; }

    /// <summary>The app's id in the store, used by the store-page link.</summary>
    public string AndroidAppID { get; }

    /// <summary>API token of the survey-reward service.</summary>
    public string SurveyToken { get; }

    /// <summary>Share of simulated ad loads that succeed, in [0, 1].</summary>
    public double AdFillRate { get; }

    /// <summary>Seconds a simulated ad takes to load.</summary>
    public double AdLoadSeconds { get; }

    /// <summary>Share of loaded simulated ads that fail when shown, in [0, 1].</summary>
    public double AdShowFailRate { get; }

    /// <summary>
    /// Reads the settings file, then applies environment variables and overrides (later overrides win).
    /// Throws <see cref="ContentException"/> for a missing or malformed file and <see cref="SettingsException"/>
    /// for an unknown key or a value that cannot be used.
    /// </summary>
    public static Settings Load(IContentSource content, Func<string, string?> environment, IEnumerable<KeyValuePair<string, string>> overrides)
    {
        var values = SettingValues.Read(content);
        foreach (var key in values.Keys.ToList())
        {
            var variable = "TESSARIN_" + key.ToUpperInvariant();
            if (environment(variable) is { Length: > 0 } value)
                values.Set(key, value, $"environment variable {variable}");
        }
        foreach (var (key, value) in overrides)
        {
            if (!values.Keys.Contains(key))
                throw new SettingsException($"--set: unknown setting \"{key}\"; known: {string.Join(", ", values.Keys)}");
            values.Set(key, value, "--set");
        }
        return new Settings(values);
    }

    /// <summary>The raw values by key with where each came from, read once each into typed properties.</summary>
    private sealed class SettingValues
    {
        private readonly Dictionary<string, (string Value, string Source)> _entries = [];
        private readonly HashSet<string> _read = [];
        private string _file = "";

        public IReadOnlyCollection<string> Keys => _entries.Keys;

        public static SettingValues Read(IContentSource content)
        {
            var values = new SettingValues { _file = content.Describe(ResourcePath) };
            var text = content.LoadText(ResourcePath);
            JsonDocument document;
            try
            {
                document = JsonDocument.Parse(text);
            }
            catch (JsonException e)
            {
                throw new ContentException($"{values._file}: not valid JSON ({e.Message})", e);
            }
            using (document)
            {
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                    throw new ContentException($"{values._file}: expected one JSON object of settings");
                foreach (var property in document.RootElement.EnumerateObject())
                {
                    var value = property.Value.ValueKind switch
                    {
                        JsonValueKind.String => property.Value.GetString()!,
                        JsonValueKind.Number => property.Value.GetRawText(),
                        _ => throw new ContentException($"{values._file}: setting \"{property.Name}\" must be a text or a number"),
                    };
                    values._entries[property.Name] = (value, values._file);
                }
            }
            return values;
        }

        public void Set(string key, string value, string source) => _entries[key] = (value, source);

        public string Text(string key) => Get(key).Value;

        // The addresses of the settings carry the account id or a key, so they follow the rules for credentials.
        public string Address(string key)
        {
            var (value, source) = Get(key);
            if (SecureAddress.Problem(value) is { } problem)
                throw new SettingsException($"setting {key} from {source}: {problem}");
            return value.TrimEnd('/');
        }

        public double Number(string key, double min, double max)
        {
            var (value, source) = Get(key);
            if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max)
                return n;
            throw new SettingsException($"setting {key} from {source}: expected a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not \"{value}\"");
        }

        /// <summary>A key in the file that no property reads is a typo or a leftover; say so rather than ignore it.</summary>
        public void RejectUnread()
        {
            var unread = _entries.Keys.Where(k => !_read.Contains(k)).ToList();
            if (unread.Count > 0)
                throw new ContentException($"{_file}: unknown setting \"{unread[0]}\"");
        }

        private (string Value, string Source) Get(string key)
        {
            if (!_entries.TryGetValue(key, out var entry))
                throw new ContentException($"{_file}: setting \"{key}\" is missing");
            _read.Add(key);
            return entry;
        }
    }
}
