/*
 * Tests the node that turns sound names into clips on the audio device, and the callers that reach
 * it through the game's manager. The headless device lists the clips played, so a test compares
 * that list with the player's own clips. The on/off switch is honoured on the way through the
 * manager, while a direct call to the player ignores it. Only one player may live at a time, and
 * it has to survive scene changes.
 */
using System.Numerics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Shell;

public sealed class SoundPlayerTests
{
    /// <summary>
    /// The player goes under the persistent root, so a later scene load does not remove it, and one
    /// frame is stepped to let it set itself up before it is used.
    /// </summary>
    private static TavSoundMgr AddPlayer(TestHost t)
    {
        var player = t.Host.PersistentRoot.AddChild(new TavSoundMgr());
        t.Host.StepFrames(1);
        return player;
    }

    /// <summary>
    /// The cast reaches the headless clip, which keeps the sample buffer; the index is the sound's
    /// enum value.
    /// </summary>
    private static HeadlessAudioDevice.HeadlessClip Clip(TavSoundMgr player, TavSound sound) =>
        (HeadlessAudioDevice.HeadlessClip)player.Clips[(int)sound];

    [Fact]
    public void The_player_holds_each_sound_at_its_value_and_plays_clips_over_each_other()
    {
        using var t = new TestHost();
        var player = AddPlayer(t);

        Assert.Equal(27, player.Clips.Count);
        foreach (var sound in Enum.GetValues<TavSound>())
            Assert.Equal(SoundBank.Create(sound).Samples, Clip(player, sound).Buffer.Samples);

        player.PlayAudio(TavSound.TileDown1);
        player.PlayAudio(TavSound.TileDown2);
        player.PlayAudio(TavSound.TileDown1);
        // The repeated sound appears as a separate third entry with the same clip, so playing it
        // again neither creates a new clip nor drops the request.
        Assert.Equal([Clip(player, TavSound.TileDown1), Clip(player, TavSound.TileDown2), Clip(player, TavSound.TileDown1)], t.Host.AudioDevice.Played);
    }

    [Fact]
    public void A_second_player_made_by_a_later_scene_removes_itself()
    {
        using var t = new TestHost();
        var first = AddPlayer(t);
        TavSoundMgr? second = null;
        // The second player is kept in a local, because it is no longer in the tree when the test
        // examines it.
        t.Host.Scenes.Register("Later", scene => second = scene.Add(new TavSoundMgr()));

        t.Host.Scenes.Load("Later");
        t.Host.StepFrames(2);

        Assert.Equal("Later", t.Host.Scenes.Current.Name);
        Assert.True(second!.IsDuplicate && second.IsDestroyed);
        // The duplicate leaves before it has made any clips, so the sounds are not generated
        // twice.
        Assert.Empty(second.Clips);
        Assert.Same(first, TavSoundMgr.Instance);
        Assert.Same(first, t.Host.FindNode(TavSoundMgr.NodeName));
        // The request goes through the manager to show that it still reaches the first player.
        TavMgr.GetInstance().PlayAudio(TavSound.Fail);
        Assert.Equal([Clip(first, TavSound.Fail)], t.Host.AudioDevice.Played);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_button_with_click_audio_plays_the_forward_sound_only_while_the_sound_switch_is_on(int soundSwitch, bool plays)
    {
        using var t = new TestHost();
        var player = AddPlayer(t);
        TavMgr.GetInstance().CurSoundSwitch.setLocal(soundSwitch);
        var clicks = 0;
        var button = t.Root.AddChild(new Button("BtnGo") { SizeDelta = new Vector2(200f, 100f) });
        // The sound is an add-on: a child that listens to the button it is attached to.
        button.AddChild(new ButtonClickAudio());
        button.Click += () => clicks++;

        t.Host.Tap(button);

        // The click itself must arrive with the switch on or off; only the sound depends on it.
        Assert.Equal(1, clicks);
        Assert.Equal(plays ? [Clip(player, TavSound.ButtonForwards)] : [], t.Host.AudioDevice.Played);
        // The player itself does not look at the switch (the reward-box sounds call it directly).
        player.PlayAudio(TavSound.BoxOpenBoom);
        // The last entry is read because the list already holds the button's sound in one of the
        // two cases.
        Assert.Equal(Clip(player, TavSound.BoxOpenBoom), t.Host.AudioDevice.Played[^1]);
    }

    [Fact]
    public void Without_a_player_sounds_are_skipped()
    {
        using var t = new TestHost();

        TavMgr.GetInstance().PlayAudio(TavSound.Victory);

        Assert.Empty(t.Host.AudioDevice.Played);
    }
}
