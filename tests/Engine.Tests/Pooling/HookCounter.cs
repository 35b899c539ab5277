/*
 * Increments a public field in each lifecycle hook; tests put it on a template so that every copy
 * carries its own totals to compare.
 */
using Engine.Core;

namespace Engine.Tests.Pooling;

/// <summary>Counts the hooks one component receives.</summary>
public sealed class HookCounter : Behaviour
{
    public int Awakes;
    public int Enables;
    public int Starts;
    public int Disables;

    protected override void Awake() => Awakes++;
    protected override void OnEnable() => Enables++;
    protected override void Start() => Starts++;
    protected override void OnDisable() => Disables++;
}
