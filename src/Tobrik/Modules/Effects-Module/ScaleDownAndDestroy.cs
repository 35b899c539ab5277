using Engine.Core;
using Engine.Physics;
using Engine.Tweening;

namespace Tobrik.Tech;

/// <summary>Stops the object, shrinks it to a tenth of its scale over <see cref="m_ScaleTime"/> and then destroys it.</summary>
public class ScaleDownAndDestroy : IStylishDestroyer
{
    internal float m_ScaleTime = 0.5f;
    internal Ease m_ScaleEase = Ease.InSine;

    public override void HandleDestroy(SceneObject go)
    {
        if (go.GetComponent<Rigidbody>() is { } body)
            body.IsKinematic = true;
        go.Transform.ScaleTo(go.Transform.LocalScale * 0.1f, m_ScaleTime)
            .SetEase(m_ScaleEase)
            .OnComplete(() => EngineObject.Destroy(go));
    }
}
