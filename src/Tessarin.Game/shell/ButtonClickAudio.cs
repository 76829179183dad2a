using Tessarin.Engine.Core;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;

namespace Tessarin.Game.Shell;

/// <summary>Put under an interface button: its clicks also play <see cref="TavSound.ButtonForwards"/>.</summary>
public sealed class ButtonClickAudio() : Node(nameof(ButtonClickAudio))
{
    private Button? _button;

    // Awake rather than start: a click can arrive in the first frame, before any update.
    protected override void OnAwake()
    {
        _button = Parent as Button ?? throw new InvalidOperationException($"{this} must be placed under a button, not under {Parent}.");
        _button.Click += OnButtonClick;
    }

    protected override void OnDestroy()
    {
        if (_button is not null)
            _button.Click -= OnButtonClick;
    }

    private static void OnButtonClick() => TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
}
