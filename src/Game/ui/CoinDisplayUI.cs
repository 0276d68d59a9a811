/*
 * Shows the wallet's coin count and rewrites it on each coin change event. The subscription lasts
 * from Awake to OnDestroy, so the number stays current even while the object is disabled.
 */
using System.Globalization;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Run;

namespace Homeward.UI;

/// <summary>The coins held, bumped on every change. It listens for the whole life of its object.</summary>
public sealed class CoinDisplayUI : Component
{
    public SessionData sessionData = null!;
    public RectTransform container = null!;
    public LocaleText number = null!;

    private Action? onCoins;

    public void Refresh()
    {
        number.SetPlainText(sessionData.Wallet.coins.current.ToString(CultureInfo.InvariantCulture));
        UIMotion.Bump(container);
    }

    protected override void Awake()
    {
        onCoins = Refresh;
        sessionData.coinChangeEvent += onCoins;
    }

    /// <summary>
    /// The first value is written directly instead of through Refresh, so that the display does not
    /// bump on appearing.
    /// </summary>
    protected override void Start() => number.SetPlainText(sessionData.Wallet.coins.current.ToString(CultureInfo.InvariantCulture));

    protected override void OnDestroy() => sessionData.coinChangeEvent -= onCoins;
}
