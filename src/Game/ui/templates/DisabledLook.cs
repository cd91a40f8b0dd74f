using Nightcap.Economy;

namespace Nightcap.Ui;

/// <summary>
/// The one look of a button that cannot act now: its plate turns slate with a rim to match, as the
/// upgrade list greys what the coins do not reach. The button still takes its taps, so a press on
/// it does what that button does when it cannot act (shows its tip, or nothing at all).
/// </summary>
/// <remarks>
/// What a button can do changes with the balances, so the look follows the wallet's change event
/// and turns the moment a balance crosses the price. A page whose own state changes it (an item
/// chosen, a new price written, a level reached) calls <see cref="Refresh"/>. No button's chance
/// comes with time today: the boosts' timers change what their offers say, not whether they sell.
/// </remarks>
public sealed class DisabledLook : Component
{
    public static readonly Color Plate = Color.FromBytes(0x6A, 0x74, 0x90);

    Func<bool> canAct = () => true;
    UiImage? plate;
    Color readyFill, readyRim;
    Wallet? wallet;

    /// <summary>What the look says now: true while the button looks ready.</summary>
    public bool LooksReady { get; private set; } = true;

    /// <summary>
    /// Gives <paramref name="button"/> the look, asking <paramref name="canAct"/> whenever something
    /// it reads may have changed; its plate's colours now are the ready look. A second call on the
    /// same button only replaces the question.
    /// </summary>
    public static DisabledLook On(Button button, Func<bool> canAct)
    {
        var look = button.gameObject.GetComponent<DisabledLook>() ?? button.gameObject.AddComponent<DisabledLook>();
        look.canAct = canAct;
        look.Refresh();
        return look;
    }

    /// <summary>Asks again whether the button can act and shows the answer.</summary>
    public void Refresh()
    {
        LooksReady = canAct();
        if (plate == null) return;
        plate.color = LooksReady ? readyFill : Plate.WithAlpha(readyFill.a);
        plate.borderColor = LooksReady ? readyRim : UiKit.RimOf(Plate);
    }

    protected override void OnCreate()
    {
        plate = gameObject.GetComponent<UiImage>();
        if (plate == null) return;
        readyFill = plate.color;
        readyRim = plate.borderColor;
    }

    protected override void OnEnable()
    {
        wallet = Money.Wallet;
        wallet.Changed += OnWalletChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (wallet != null) wallet.Changed -= OnWalletChanged;
        wallet = null;
    }

    void OnWalletChanged(WalletChange change) => Refresh();
}
