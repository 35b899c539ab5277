using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>
/// The coin panel: the coin icon (where flying coins aim) and the abbreviated coin balance, which punches once per coin
/// change; changes that come while it punches do not restart it. It listens to the coin store only while enabled.
/// </summary>
public class CurrencyPanelUI : Behaviour
{
    private const float PunchDuration = 0.15f;
    private const int PunchVibrato = 2;
    private const float PunchElasticity = 1f;

    public Image? CurrencyImage;
    public Text? CurrencyText;
    private CurrencyManager? m_CurrencyManager;
    private Tween? m_PunchTween;
    private System.Numerics.Vector3 m_TextScale = System.Numerics.Vector3.One;

    protected override void OnEnable()
    {
        m_CurrencyManager = TobrikSDK.Instance.GetManager<CurrencyManager>();
        if (m_CurrencyManager is not null)
            m_CurrencyManager.OnCurrencyUpdated += OnCurruencyUpdated;
        MakePunch();
        UpdateCurrencyText();
    }

    protected override void OnDisable()
    {
        if (m_CurrencyManager is not null)
            m_CurrencyManager.OnCurrencyUpdated -= OnCurruencyUpdated;
        // A punch cut short must not leave the text enlarged for the next enable to remember.
        m_PunchTween?.Kill();
        m_PunchTween = null;
        if (CurrencyText != null)
            CurrencyText.Transform.LocalScale = m_TextScale;
    }

    public void UpdateCurrencyText()
    {
        if (CurrencyText == null || m_CurrencyManager is null)
            return;
        Constants.ShowCoinCount(CurrencyText, m_CurrencyManager.GetCurrencyCount(Bindings.Currency.Coin));
    }

    public void OnCurruencyUpdated(Bindings.Currency currency)
    {
        if (currency != Bindings.Currency.Coin)
            return;
        UpdateCurrencyText();
        if (m_PunchTween is { IsPlaying: false })
            m_PunchTween.Play();
    }

    private void MakePunch()
    {
        if (CurrencyText == null)
            return;
        var text = CurrencyText.Transform;
        m_TextScale = text.LocalScale;
        var restScale = m_TextScale;
        Tween? punch = null;
        punch = text.PunchScale(restScale * 0.5f, PunchDuration, PunchVibrato, PunchElasticity)
            .SetLoops(-1)
            .OnStepComplete(() =>
            {
                punch!.Pause();
                text.LocalScale = restScale;
            });
        punch.Pause();
        m_PunchTween = punch;
    }
}
