using Engine.Core;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The "not enough coins" notice: enabling it shows its text, which fades in while it rises 5 units over a second and
/// then fades out; the notice then switches itself off and puts the text back where it started.
/// </summary>
public class NoMoreCurrency : Behaviour
{
    private const float FadeDuration = 0.1f;
    private const float RiseDuration = 1f;
    private const float RiseHeight = 5f;

    internal Text? m_Text;
    private float m_InitialYPos;
    private Sequence? m_Sequence;

    protected override void OnEnable()
    {
        if (m_Text == null)
            return;
        var text = m_Text;
        m_InitialYPos = text.Transform.Position.Y;
        text.SceneObject.SetActive(true);
        m_Sequence = Tween.Sequence()
            .Append(text.FadeTo(1f, FadeDuration))
            .Join(text.Transform.MoveYTo(m_InitialYPos + RiseHeight, RiseDuration))
            .Append(text.FadeTo(0f, FadeDuration))
            .OnComplete(() => SceneObject.SetActive(false));
    }

    protected override void OnDisable()
    {
        // Stopped first, so a notice switched off early is not moved again after it has been put back.
        m_Sequence?.Kill();
        m_Sequence = null;
        if (m_Text == null)
            return;
        var position = m_Text.Transform.Position;
        m_Text.Transform.Position = new System.Numerics.Vector3(Transform.Position.X, m_InitialYPos, position.Z);
    }
}
