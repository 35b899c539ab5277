using System.Numerics;
using Engine.Core;

namespace GlorpaBench.Framework;

/// <summary>About what a pooled floating coin text carries: a few fields and a reference into its own tree.</summary>
public sealed class FloatingText : Behaviour
{
    public int amount;
    public float lifetime = 0.8f;
    public Vector3 drift = new(0f, 1f, 0f);
    public Transform? label;

    protected override void OnEnable() => lifetime = 0.8f;
}
