using BenchmarkDotNet.Attributes;
using Tessarin.Engine.Content;
using Tessarin.Engine.Hosting;
using Tessarin.Game;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;

namespace Tessarin.Bench.Economy;

/// <summary>
/// The shop popup on the main menu, headless, on the shipped content and with its pictures already drawn (as after
/// a first opening): from the request to the end of the frame that shows it, with a timed offer and the piggy bank
/// listed (19 cards), then its closing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ShopBenchmarks
{
    private string _folder = "";
    private HeadlessHost _host = null!;
    private GameContext _context = null!;
    private Popup? _shop;

    [GlobalSetup]
    public void Setup()
    {
        var content = new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory));
        _folder = Directory.CreateTempSubdirectory("tessarin-bench-shop-").FullName;
        _context = new GameContext(content, _folder, TimeProvider.System, 1);
        _host = new HeadlessHost(new HeadlessOptions { Content = content, AudioAvailable = false });
        using (_context.Enter())
        using (_host.MakeCurrent())
        {
            var game = new TessarinGame(_host, _context);
            TavMgr.GetInstance().Init();
            TavMgr.GetInstance().CheckTriggerLimShop(23);
            var bank = PiggyBankMgr.Instance();
            bank.PiggyBankIsGet.setLocal(1);
            bank.PiggyBankCur.setLocal(900);
            game.Start("TavLogin");
        }
        _host.StepFrames(30);
        // The first opening draws the shop's pictures; what is measured is every later one.
        OpenShop();
        CloseShop();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public int OpenShop()
    {
        using (_context.Enter())
        using (_host.MakeCurrent())
            _shop = Popups.Open(PopupNames.Shop);
        _host.StepFrames(1);
        return _host.Graphics.QuadCount;
    }

    [IterationCleanup(Target = nameof(OpenShop))]
    public void CloseShop()
    {
        using (_context.Enter())
        using (_host.MakeCurrent())
            _shop?.Close();
        _host.StepFrames(1);
    }
}
