using Tessarin.Engine.Content;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Tests.Platform;

public sealed class SettingsTests : IDisposable
{
    private const string _valid = """
        {
          "serverHost": "https://game.example/", "dictionaryHost": "https://words.example", "dictionaryApiKey": "",
          "adAppId": "app", "adUnitInterstitial": "i", "adUnitRewarded": "r", "adUnitAppOpen": "o",
          "androidAppID": "com.example.t", "surveyToken": "tok", "adFillRate": 0.9, "adLoadSeconds": 1.5, "adShowFailRate": 0
        }
        """;

    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tessarin-settings-");

    [Fact]
    public void The_shipped_settings_load()
    {
        var content = new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory));
        var settings = Settings.Load(content, _ => null, []);
        Assert.True(Uri.TryCreate(settings.ServerHost, UriKind.Absolute, out var server) && server.Scheme is "http" or "https", settings.ServerHost);
        Assert.Equal("", settings.DictionaryApiKey);
        Assert.Equal("e1d0a9f8b7c6d5e4f3a2b1c0d9e8f7a6", settings.SurveyToken);
    }

    [Fact]
    public void The_environment_overrides_the_file_and_the_command_line_overrides_both()
    {
        var environment = new Dictionary<string, string?>
        {
            ["TESSARIN_ADFILLRATE"] = "0.25", ["TESSARIN_SURVEYTOKEN"] = "from-env", ["TESSARIN_ADAPPID"] = "",
        };
        var settings = Load(_valid, environment, [new("surveyToken", "first"), new("surveyToken", "from-set")]);

        Assert.Equal(0.25, settings.AdFillRate);
        Assert.Equal("from-set", settings.SurveyToken);
        Assert.Equal("app", settings.AdAppId);
        Assert.Equal("https://game.example", settings.ServerHost);
        Assert.Equal(1.5, settings.AdLoadSeconds);
    }

    [Theory]
    [InlineData("adFillRate", "1.5", "setting adFillRate from --set: expected a number from 0 to 1, not \"1.5\"")]
    [InlineData("adShowFailRate", "often", "setting adShowFailRate from --set: expected a number from 0 to 1, not \"often\"")]
    [InlineData("adLoadSeconds", "-1", "setting adLoadSeconds from --set: expected a number from 0 to 60, not \"-1\"")]
    [InlineData("serverHost", "game.example", "setting serverHost from --set: expected an http or https address, not \"game.example\"")]
    [InlineData("dictionaryHost", "ftp://words.example", "setting dictionaryHost from --set: expected an http or https address, not \"ftp://words.example\"")]
    [InlineData("serverHost", "http://game.example", "setting serverHost from --set: plain http is only allowed to this machine (localhost, 127.0.0.1, ::1); use https for \"http://game.example\"")]
    [InlineData("dictionaryHost", "http://10.0.0.5:8080", "setting dictionaryHost from --set: plain http is only allowed to this machine (localhost, 127.0.0.1, ::1); use https for \"http://10.0.0.5:8080\"")]
    [InlineData("serverhost", "https://x", "--set: unknown setting \"serverhost\"; known: serverHost, dictionaryHost, dictionaryApiKey, adAppId, adUnitInterstitial, adUnitRewarded, adUnitAppOpen, androidAppID, surveyToken, adFillRate, adLoadSeconds, adShowFailRate")]
    public void Unusable_overrides_are_named(string key, string value, string message)
    {
        var error = Assert.Throws<SettingsException>(() => Load(_valid, [], [new(key, value)]));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_bad_value_from_the_environment_names_the_variable()
    {
        var error = Assert.Throws<SettingsException>(() => Load(_valid, new() { ["TESSARIN_ADFILLRATE"] = "x" }, []));
        Assert.StartsWith("setting adFillRate from environment variable TESSARIN_ADFILLRATE:", error.Message);
    }

    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("[1]", "expected one JSON object of settings")]
    [InlineData("""{ "serverHost": "https://a" }""", "setting \"dictionaryHost\" is missing")]
    [InlineData("""{ "serverHost": true }""", "setting \"serverHost\" must be a text or a number")]
    public void A_malformed_file_is_named(string json, string fault)
    {
        var error = Assert.Throws<ContentException>(() => Load(json, [], []));
        Assert.Contains("settings.json: " + fault, error.Message);
    }

    [Fact]
    public void A_key_nothing_reads_is_reported()
    {
        var json = _valid.Replace("\"adShowFailRate\": 0", "\"adShowFailRate\": 0, \"adFilRate\": 1");
        var error = Assert.Throws<ContentException>(() => Load(json, [], []));
        Assert.EndsWith("settings.json: unknown setting \"adFilRate\"", error.Message);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        var error = Assert.Throws<ContentException>(() => Settings.Load(new DirectoryContentSource(_dir.FullName), _ => null, []));
        Assert.Contains("settings.json: file not found", error.Message);
    }

    public void Dispose() => _dir.Delete(recursive: true);

    private Settings Load(string json, Dictionary<string, string?> environment, KeyValuePair<string, string>[] overrides)
    {
        File.WriteAllText(Path.Combine(_dir.FullName, "settings.json"), json);
        return Settings.Load(new DirectoryContentSource(_dir.FullName), name => environment.GetValueOrDefault(name), overrides);
    }
}
