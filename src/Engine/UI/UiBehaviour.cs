using Engine.Core;

namespace Engine.UI;

/// <summary>Base of interface components: they live on objects with a <see cref="UI.RectTransform"/>.</summary>
public abstract class UiBehaviour : Behaviour
{
    /// <summary>The object's rect transform; a plain transform is replaced by one (keeping placement and children) on first use.</summary>
    public RectTransform RectTransform => Transform as RectTransform ?? SceneObject.AddComponent<RectTransform>();
}
