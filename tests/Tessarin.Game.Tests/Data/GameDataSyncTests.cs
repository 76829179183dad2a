/*
 * Checks how progress is uploaded and how a server copy is taken in. GameData keeps the live
 * record in data and the last confirmed one in dataOld; CompareData builds the difference between
 * them, and diff holds it while an upload is pending. UploadCallback patches the confirmed
 * difference into dataOld and writes the backup file. Some tests drive these steps by hand, in the
 * order CompareData, diff, UploadCallback, while others go through Upload with server replies they
 * hold back.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Data;

public sealed class GameDataSyncTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly GameData _gd;

    /// <summary>
    /// Leaves two levels that the server has not confirmed. The silver star, the tile pieces and
    /// the energy of 7 are there to prove that uploads leave them out.
    /// </summary>
    public GameDataSyncTests()
    {
        _gd = GameData.Instance;
        _gd.SetLevel(1, 100, 3, false, false);
        _gd.SetLevel(2, 80, 2, true, false);
        _gd.AddTile(3, 2);
        _gd.CurEnergy = 7;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Replies the test gives by hand, one per request, in order.</summary>
    private List<TaskCompletionSource<ServerReply>> HoldReplies()
    {
        var replies = new List<TaskCompletionSource<ServerReply>>();
        // The request stays open until the test completes its source, so a test decides both the
        // outcome and the order of replies.
        _game.Fakes.Server.ReplyAsync = _ =>
        {
            var reply = new TaskCompletionSource<ServerReply>();
            replies.Add(reply);
            return reply.Task;
        };
        return replies;
    }

    /// <summary>The server confirms the upload now in flight.</summary>
    private void Confirm() => _gd.UploadCallback(_gd.diff);

    [Fact]
    public void The_first_upload_carries_every_level_and_only_the_uploaded_fields()
    {
        var d = _gd.CompareData();

        Assert.Equal([1, 2], d.levels!.Select(e => e.level));
        // Level entries are copied, so later play cannot alter a difference that is waiting for
        // its reply.
        Assert.NotSame(_gd.data.levels![0], d.levels![0]);
        Assert.Equal((1, 200, 1, 1, 0, false), (d.curLevel, d.diamond, d.dailyLevel, d.boxLevel, d.boxScore, d.noAds));
        // The item list, in contrast, is handed over as the same object and follows later changes.
        Assert.Same(_gd.data.items, d.items);
        Assert.Null(d.frames);
        Assert.Null(d.tiles);
        // The record holds 3 silver stars, skin 1 and 7 energy; these defaults show that none of
        // them was taken over.
        Assert.Equal((0, 0, GameData.EnergyInit), (d.silverStar, d.curTile, d.curEnergy));
    }

    [Fact]
    public void After_a_confirmed_upload_only_a_diamond_change_leaves_no_levels_to_send()
    {
        // The difference has to be stored before Confirm, which passes whatever diff holds to the
        // callback.
        _gd.diff = _gd.CompareData();
        Confirm();

        _gd.Diamond = 150;
        var d = _gd.CompareData();

        // The level list is empty rather than null. Plain values such as the current level are
        // sent even when they have not changed.
        Assert.Empty(d.levels!);
        Assert.Equal(150, d.diamond);
        Assert.Equal(_gd.CurLevel, d.curLevel);
        Assert.Equal(_gd.BoxStarLevel, d.boxLevel);
    }

    [Fact]
    public void A_changed_level_is_sent_again_but_a_paid_energy_flag_is_not()
    {
        _gd.diff = _gd.CompareData();
        Confirm();

        // This sets only the UsedEgy flag on level 1, which the comparison of levels ignores.
        _gd.LogEnergy(1);
        Assert.Empty(_gd.CompareData().levels!);
        // Level 2 rises from 80 to 95 points and level 3 is new, so both differ from the confirmed
        // copy while level 1 does not.
        _gd.SetLevel(2, 95, 2, true, false);
        _gd.SetLevel(3, 10, 1, false, false);

        Assert.Equal([2, 3], _gd.CompareData().levels!.Select(e => e.level));
    }

    [Fact]
    public void Confirmation_patches_and_writes_the_backup()
    {
        _gd.diff = _gd.CompareData();

        Confirm();

        Assert.Null(_gd.diff);
        Assert.Equal(2, _gd.dataOld.levels!.Count);
        Assert.Equal(200, _gd.dataOld.diamond);
        Assert.Equal(1, _gd.dataOld.curLevel);
        var backup = SaveFileCodec.DecodeFile(File.ReadAllBytes(_gd.BackupPath))!.Data;
        // The backup on disk must equal dataOld in memory, or the next start would compare against
        // a different confirmed state.
        Assert.Equal(SaveFileCodec.EncodeFile(_gd.dataOld), SaveFileCodec.EncodeFile(backup));
    }

    [Fact]
    public void Patching_replaces_entries_by_position_and_appends_new_ones()
    {
        _gd.diff = _gd.CompareData();
        Confirm();
        // Level 1 is already in dataOld and is replaced at index 0; level 3 is not and goes to the
        // end, which keeps the levels in order.
        _gd.SetLevel(1, 200, 3, true, true);
        _gd.SetLevel(3, 5, 1, false, false);
        _gd.diff = _gd.CompareData();

        Confirm();

        Assert.Equal([1, 2, 3], _gd.dataOld.levels!.Select(e => e.level));
        Assert.Equal(200, _gd.dataOld.levels![0].score);
        Assert.Empty(_gd.CompareData().levels!);
    }

    [Fact]
    public void An_answer_without_a_pending_difference_only_writes_the_backup()
    {
        _gd.UploadCallback(null);

        // With nothing to patch, dataOld keeps its default level 0, although the backup file is
        // still written.
        Assert.Equal(0, _gd.dataOld.curLevel);
        Assert.True(File.Exists(_gd.BackupPath));
    }

    [Fact]
    public void Upload_sends_only_a_changed_record_unless_forced_and_an_unreachable_server_patches_nothing()
    {
        // Saving clears the change mark, so the unforced upload that follows finds nothing to do
        // and creates no difference.
        _gd.Save();
        _gd.Upload(false);
        Assert.Null(_gd.diff);

        _gd.Upload(true);

        // The request got no confirmation, so the difference stays pending while dataOld and the
        // backup file remain untouched.
        Assert.NotNull(_gd.diff);
        Assert.Equal(2, _gd.diff.levels!.Count);
        Assert.Empty(_gd.dataOld.levels!);
        Assert.False(File.Exists(_gd.BackupPath));
    }

    [Fact]
    public void Update_replaces_progress_saves_both_files_and_tells_the_screens()
    {
        var heard = 0;
        TavEventMgr.Register<TavEventUpdateData>(_ => heard++);
        var server = new SaveData { curLevel = 40, diamond = 12, levels = [new LevelData { level = 1, star = 1 }] };

        _gd.Update(server);

        // The server's object itself becomes the live record; it is not copied.
        Assert.Same(server, _gd.data);
        Assert.Equal(1, heard);
        Assert.False(_gd.isDirty);
        Assert.Equal(40, SaveFileCodec.DecodeFile(File.ReadAllBytes(_gd.SavePath))!.Data.curLevel);
        // The backup is reset to a default record with level 0, so old confirmed progress cannot
        // hide levels from the next comparison.
        Assert.Equal(0, SaveFileCodec.DecodeFile(File.ReadAllBytes(_gd.BackupPath))!.Data.curLevel);
        // The upload it starts is computed against a fresh backup record, so it carries every level.
        Assert.Single(_gd.diff!.levels!);
        Assert.NotNull(_gd.data.items);
    }

    [Fact]
    public void A_confirmation_marks_as_saved_only_what_its_own_upload_carried()
    {
        var replies = HoldReplies();
        // This upload carries levels 1 and 2. Level 3 and the hints come afterwards and travel
        // only with the second one, which fails.
        _gd.Upload(true);
        _gd.SetLevel(3, 40, 1, false, false);
        _gd.AddItem(Game.Rules.TavItem.ItemHint, 2);
        _gd.Upload(false);
        Assert.Equal(2, replies.Count);

        // The first upload is confirmed, the second never arrives.
        replies[0].SetResult(Support.Fakes.RecordingServerTransport.Ok());
        replies[1].SetResult(ServerReply.Failure("connection reset"));
        Assert.True(Network.Settled());

        Assert.Equal([1, 2], _gd.dataOld.levels!.Select(e => e.level));
        Assert.Equal([3], _gd.CompareData().levels!.Select(e => e.level));
        // The hints were added after the first upload left, so its confirmation must not bring
        // them into dataOld, even though CompareData hands out the live item list.
        Assert.Equal(0, _gd.dataOld.items!.Find(i => i.id == Game.Rules.TavItem.ItemHint)?.num ?? 0);
        // The second upload was never confirmed, so its difference is still pending.
        Assert.NotNull(_gd.diff);
    }

    [Fact]
    public void Confirmations_that_arrive_out_of_order_still_leave_nothing_unsent()
    {
        var replies = HoldReplies();
        _gd.Upload(true);
        // The first upload holds level 2 with 80 points and the second holds it with 99.
        // Confirming them in reverse leaves 80 in dataOld against 99 in data.
        _gd.SetLevel(2, 99, 3, true, false);
        _gd.Upload(false);

        // The newer confirmation is taken in before the older one even arrives.
        replies[1].SetResult(Support.Fakes.RecordingServerTransport.Ok());
        Assert.True(Network.Settled(stillWaiting: 1));
        replies[0].SetResult(Support.Fakes.RecordingServerTransport.Ok());
        Assert.True(Network.Settled());

        // The older confirmation put level 2's older result back, so it is simply sent again.
        Assert.Equal([2], _gd.CompareData().levels!.Select(e => e.level));
        Assert.Null(_gd.diff);
    }

    [Fact]
    public void A_server_copy_is_held_to_the_save_rules()
    {
        // The server keeps fresh values for what uploads do not carry: no tile skin, no star box yet.
        _gd.Update(new SaveData { curLevel = 6, diamond = -30, levels = [new LevelData { level = 1, star = 7 }], dailyLevel = 2 });

        // The diamonds rise from -30 to 0 and the stars drop from 7 to 3, while the skin and the
        // star box move to their lowest valid value, 1.
        Assert.Equal((6, 0, 3, 1, 1), (_gd.CurLevel, _gd.Diamond, _gd.data.levels![0].star, _gd.CurTile, _gd.BoxStarLevel));
        Assert.Equal(SaveFileCodec.EncodeFile(_gd.data), File.ReadAllBytes(_gd.SavePath));
        // Correcting a server copy is not treated as a damaged save, so the player gets no
        // recovery notice.
        Assert.Null(DataRecovery.Instance.TakeNotice());
    }

    [Fact]
    public void A_server_copy_without_a_current_level_leaves_the_progress_alone()
    {
        var heard = 0;
        TavEventMgr.Register<TavEventUpdateData>(_ => heard++);
        var before = SaveFileCodec.EncodeFile(_gd.data);

        // The current level keeps its default of 0, which marks the copy as unusable: the 999
        // diamonds are not taken, no event goes out and no upload starts.
        _gd.Update(new SaveData { diamond = 999 });

        Assert.Equal(before, SaveFileCodec.EncodeFile(_gd.data));
        Assert.Equal(0, heard);
        Assert.Null(_gd.diff);
    }
}
