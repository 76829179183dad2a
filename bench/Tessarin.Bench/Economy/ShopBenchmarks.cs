using BenchmarkDotNet.Attributes;
using Tessarin.Engine.Content;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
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
    private BenchGame _game = null!;
    private Popup? _shop;

    [GlobalSetup]
    public void Setup()
    {
        var content = new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory));
        _game = new BenchGame(content, reached: 1, "TavLogin", prepare: () =>
        {
            TavMgr.GetInstance().CheckTriggerLimShop(23);
            var bank = PiggyBankMgr.Instance();
            bank.PiggyBankIsGet.setLocal(1);
            bank.PiggyBankCur.setLocal(900);
        });
        _game.Host.StepFrames(30);
        // The first opening draws the shop's pictures; what is measured is every later one.
        OpenShop();
        CloseShop();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public int OpenShop()
    {
        _game.Do(() => _shop = Popups.Open(PopupNames.Shop));
        _game.Host.StepFrames(1);
        return _game.Host.Graphics.QuadCount;
    }

    [IterationCleanup(Target = nameof(OpenShop))]
    public void CloseShop()
    {
        _game.Do(() => _shop?.Close());
        _game.Host.StepFrames(1);
    }
}
