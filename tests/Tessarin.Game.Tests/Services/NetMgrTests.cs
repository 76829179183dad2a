using Tessarin.Engine.Rendering;
using Tessarin.Game.Services;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Services;

public sealed class NetMgrTests : IDisposable
{
    private readonly GameRootHost _root = new();

    public void Dispose() => _root.Dispose();

    [Fact]
    public void While_the_server_cannot_be_reached_only_failure_callbacks_run()
    {
        var calls = new List<string>();
        var net = NetMgr.Instance;

        net.Login("0123456789abcdef0123456789abcdef", "android", _ => calls.Add("login data"), () => calls.Add("login failed"));
        net.HeartBeat(_ => calls.Add("heartbeat data"), () => calls.Add("heartbeat failed"));
        net.QueryChallengeBillboard(_ => calls.Add("tower data"), () => calls.Add("tower failed"));
        net.QueryRank(5, _ => calls.Add("rank data"));
        net.UploadData("{}", _ => calls.Add("upload data"));

        Assert.Equal(["login failed", "heartbeat failed", "tower failed"], calls);
        Assert.Empty(_root.Fakes.Server.Requests);
    }

    [Theory]
    [InlineData("0,7", "Head/head7")]
    [InlineData("0,12,extra", "Head/head12")]
    public void A_built_in_avatar_is_handed_over_at_once(string picture, string name)
    {
        Sprite? shown = null;

        NetMgr.Instance.LoadHead(picture, s => shown = s);

        Assert.Same(_root.Host.Art.Get(name), shown);
        Assert.Empty(_root.Fakes.Pictures.Loads);
    }

    [Theory]
    [InlineData("0,13")]
    [InlineData("7")]
    [InlineData("x,1")]
    [InlineData("1,https://pics.example/a.png")]
    public void Other_references_leave_the_avatar_as_it_was(string picture)
    {
        var calls = 0;

        NetMgr.Instance.LoadHead(picture, _ => calls++);

        Assert.Equal(0, calls);
    }
}
