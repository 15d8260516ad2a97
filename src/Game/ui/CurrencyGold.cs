using System.Globalization;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// A currency's balance on a panel: shows the stored balance when made and counts to every change over 1.5 s.
/// The coin flight flies to the latest one made.
/// </summary>
public sealed class CurrencyGold : Behaviour
{
    public const float CountSeconds = 1.5f;

    public Image? sp_Icon;
    public Text? tx_Currency;
    public MoneyType en_CurrencyType = MoneyType.Gold;
    public int i_ShowCount;
    public MoneyData? moneyData;

    /// <summary>The balance widget made last in this run, or none.</summary>
    public static CurrencyGold? Instance
    {
        get
        {
            var latest = GameLoop.HasCurrent ? GameLoop.Current.ExistingService<LatestCurrencyGold>() : null;
            return latest?.Widget.IsAlive() == true ? latest.Widget : null;
        }
    }

    protected override void Awake()
    {
        GameLoop.Current.Service<LatestCurrencyGold>().Widget = this;
        moneyData = MoneyManager.Instance?.GetMoney(en_CurrencyType);
        if (moneyData is null) return;
        moneyData.ED_OnBalanceChanged += OnBalanceChanged;
        i_ShowCount = moneyData.i_Count;
        Show(i_ShowCount);
    }

    public void OnBalanceChanged(int balance)
    {
        // A later change does not stop a count that runs: it starts from what is shown now and ends last.
        Tweens.To(() => i_ShowCount, v =>
        {
            Show(v);
            i_ShowCount = v;
        }, balance, CountSeconds).SetTarget(this);
    }

    protected override void OnDestroy()
    {
        if (moneyData is not null) moneyData.ED_OnBalanceChanged -= OnBalanceChanged;
    }

    private void Show(int value)
    {
        if (tx_Currency.IsAlive()) tx_Currency.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
