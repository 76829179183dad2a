/*
 * Checks the static event bus TavEventMgr: which handlers a Send reaches, in what order, and what
 * registering or unregistering in the middle of a send does. Handlers append to _heard, and the
 * tests compare that list as a whole, so a missing, extra or misplaced call fails. The bus belongs
 * to the current TestGame, and xUnit builds a new instance of the class for each test, so no
 * handler carries over.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Data;

public sealed class TavEventMgrTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<string> _heard = [];

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The letter names the handler and the number the send, so an entry such as "B2" shows both
    /// who heard and which event.
    /// </summary>
    private void A(TavEventParaDiamond p) => _heard.Add($"A{p.add}");
    private void B(TavEventParaDiamond p) => _heard.Add($"B{p.add}");

    [Fact]
    public void Handlers_run_in_registration_order_and_unregister_removes_the_last_added_copy()
    {
        TavEventMgr.Register<TavEventParaDiamond>(A);
        TavEventMgr.Register<TavEventParaDiamond>(B);
        TavEventMgr.Register<TavEventParaDiamond>(A);
        TavEventMgr.Send(new TavEventParaDiamond { add = 1 });

        // The order is A, B, A. Dropping the last A leaves A2, B2; dropping the first would give
        // B2, A2.
        TavEventMgr.UnRegister<TavEventParaDiamond>(A);
        TavEventMgr.Send(new TavEventParaDiamond { add = 2 });

        Assert.Equal(["A1", "B1", "A1", "A2", "B2"], _heard);
    }

    [Fact]
    public void Sending_without_handlers_and_unregistering_unknown_ones_do_nothing()
    {
        TavEventMgr.UnRegister<TavEventParaDiamond>(A);
        TavEventMgr.Send(new TavEventParaDiamond { add = 1 });
        TavEventMgr.Register<TavEventParaDiamond>(A);
        TavEventMgr.UnRegister<TavEventParaDiamond>(B);
        TavEventMgr.UnRegister<TavEventParaDiamond>(A);
        // One removal more than was registered, which must pass quietly.
        TavEventMgr.UnRegister<TavEventParaDiamond>(A);
        TavEventMgr.Send(new TavEventParaDiamond { add = 2 });

        Assert.Empty(_heard);
    }

    [Fact]
    public void Events_are_dispatched_by_record_type()
    {
        // Both records have an add field, so only the record type can keep A silent here.
        TavEventMgr.Register<TavEventParaDiamond>(A);
        TavEventMgr.Register<TavEventParaUpdateShowDia>(p => _heard.Add($"show{p.add}"));

        TavEventMgr.Send(new TavEventParaUpdateShowDia { add = 3 });

        Assert.Equal(["show3"], _heard);
    }

    [Fact]
    public void Changes_during_a_send_apply_to_later_sends_only()
    {
        void Late(TavEventParaDiamond p) => _heard.Add($"late{p.add}");
        // Changes the bus from inside a send: it removes itself and B and adds Late. B still hears
        // event 1 and Late does not; event 2 then reaches Late alone.
        void Once(TavEventParaDiamond p)
        {
            _heard.Add($"once{p.add}");
            TavEventMgr.UnRegister<TavEventParaDiamond>(Once);
            TavEventMgr.UnRegister<TavEventParaDiamond>(B);
            TavEventMgr.Register<TavEventParaDiamond>(Late);
        }
        TavEventMgr.Register<TavEventParaDiamond>(Once);
        // B comes after Once, so it is already unregistered when its turn in the first send
        // arrives.
        TavEventMgr.Register<TavEventParaDiamond>(B);

        TavEventMgr.Send(new TavEventParaDiamond { add = 1 });
        TavEventMgr.Send(new TavEventParaDiamond { add = 2 });

        Assert.Equal(["once1", "B1", "late2"], _heard);
    }

    [Fact]
    public void Two_games_have_separate_buses()
    {
        TavEventMgr.Register<TavEventParaDiamond>(A);
        // The inner game is current while the event is sent, and its own bus has no handlers, so A
        // hears nothing.
        using (new TestGame())
            TavEventMgr.Send(new TavEventParaDiamond { add = 1 });

        Assert.Empty(_heard);
    }
}
