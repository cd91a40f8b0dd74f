using Nightcap.Economy;

namespace Nightcap.Ui;

/// <summary>
/// The one look of a button that cannot act now: its plate turns slate with a rim to match, as the
/// upgrade list greys what the coins do not reach. The button still takes its taps, so a press on
/// it does what that button does when it cannot act (shows its tip, or nothing at all).
/// </summary>
/// <remarks>
/// What a button can do mostly changes with the balances, so the look follows the wallet's change
/// event and turns the moment a balance crosses the price. A page whose own state changes it (an
/// item chosen, a new price written) calls <see cref="Refresh"/>; a button whose chance comes with
/// time gets <see cref="RefreshEvery"/>.
/// </remarks>
public sealed class DisabledLook : Component
{
    public static readonly Color Plate = Color.FromBytes(0x6A, 0x74, 0x90);

    Func<bool> canAct = () => true;
    UiImage? plate;
    Color readyFill, readyRim;
    Wallet? wallet;
    float every, untilNext;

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

    /// <summary>The plate's colours when the button can act, for a page that recolours its button.</summary>
    public void SetReadyFill(Color fill)
    {
        readyFill = fill;
        readyRim = UiKit.RimOf(fill);
        Refresh();
    }

    /// <summary>Also asks again every <paramref name="seconds"/> (unscaled), for a chance that comes with time.</summary>
    public DisabledLook RefreshEvery(float seconds)
    {
        every = untilNext = seconds;
        return this;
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

    protected override void OnUpdate()
    {
        if (every <= 0) return;
        untilNext -= Time.UnscaledDeltaTime;
        if (untilNext > 0) return;
        untilNext = every;
        Refresh();
    }
}
