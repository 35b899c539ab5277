using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Tobrik.Tech;

/// <summary>A pooled floating text: shows "+N" beside a slot that a stroke paid for, rises a little and goes back to its pool.</summary>
public class PlusOne : Behaviour
{
    public const string PoolName = "PlusOne";

    public TextMesh? m_Text;
    /// <summary>How far the text rises.</summary>
    public float m_Distance = 0.2f;
    /// <summary>How long it rises, in seconds of scaled time.</summary>
    public float m_Speed = 0.7f;
    public GlobalPoolManager? m_GlobalPoolsManager;

    // Made once and played again from each new place, with the text of the last amount kept: a payment allocates nothing.
    [NonSerialized] private Tween<float>? _rise;
    [NonSerialized] private string? _amount;
    [NonSerialized] private string? _shown;

    protected override void Start() => m_GlobalPoolsManager = TobrikSDK.Instance.GetManager<GlobalPoolManager>();

    /// <summary>Shows "+" and <paramref name="text"/> at local position <paramref name="p"/>, rises, then returns to the pool.</summary>
    public void Activate(Vector3 p, string text)
    {
        if (m_Text is not null)
            m_Text.Text = Shown(text);
        Transform.LocalPosition = p;
        if (_rise is { IsActive: true })
            _rise.ChangeValues(p.Y, p.Y + m_Distance);
        else
            _rise = Transform.LocalMoveYTo(p.Y + m_Distance, m_Speed).SetAutoKill(false).OnComplete(ReturnToPool);
    }

    private string Shown(string amount)
    {
        if (amount != _amount)
        {
            _amount = amount;
            _shown = "+" + amount;
        }
        return _shown!;
    }

    private void ReturnToPool()
    {
        var pools = m_GlobalPoolsManager ?? TobrikSDK.Instance.GetManager<GlobalPoolManager>();
        if (pools is not null)
            pools.ReturnItemToPool(PoolName, SceneObject);
        else
            SceneObject.SetActive(false);
    }
}
