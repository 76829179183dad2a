/*
 * Checks how a headless host's audio creates and plays clips, with and without a device, through
 * the list of played clips and the log.
 */
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.Tests;

public sealed class AudioTests
{
    private static readonly AudioBuffer _beep = new(22050, new float[100]);

    /// <summary>
    /// Two plays leave one log line, so the message is not repeated for each play.
    /// </summary>
    [Fact]
    public void WithoutADeviceSoundsAreSilentAndThatIsLoggedOnce()
    {
        var host = new HeadlessHost(new HeadlessOptions { AudioAvailable = false });
        // Nothing could play the samples, so they are not even made.
        var clip = host.Audio.CreateClip(() => throw new InvalidOperationException("samples made for a silent clip"));
        host.Audio.Play(clip);
        host.Audio.Play(clip);

        Assert.Empty(host.AudioDevice.Played);
        Assert.Single(host.LogLines, l => l.Message.Contains("audio", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void ClipsPlayOverlappingAtTheMasterVolume()
    {
        var host = new HeadlessHost();
        var a = host.Audio.CreateClip(() => _beep);
        var b = host.Audio.CreateClip(() => _beep);
        // A volume of 2 reads back as 1, the upper limit. Playing goes on unaffected and logs
        // nothing.
        host.Audio.MasterVolume = 2f;
        host.Audio.Play(a);
        host.Audio.Play(b);
        host.Audio.Play(a);

        Assert.Equal([a, b, a], host.AudioDevice.Played);
        Assert.Equal(1f, host.Audio.MasterVolume);
        Assert.Empty(host.LogLines);
    }
}
