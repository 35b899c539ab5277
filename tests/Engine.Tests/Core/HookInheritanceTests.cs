using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>
/// Which frame hooks a behaviour gets is decided by its type once: a hook counts when the type or any base between it
/// and <see cref="Behaviour"/> overrides it, generic types included, and enabling decides whether it runs.
/// </summary>
public sealed class HookInheritanceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private class Counter : Behaviour
    {
        public int Updates, LateUpdates;
    }

    private class StartsOnly : Counter
    {
        protected override void Start() { }
    }

    // Overrides a hook its base does not.
    private sealed class UpdatesBelowStartsOnly : StartsOnly
    {
        protected override void Update() => Updates++;
    }

    private class Updates : Counter
    {
        protected override void Update() => Updates++;
    }

    // Inherits its base's hook and adds one of its own.
    private sealed class LateBelowUpdates : Updates
    {
        protected override void LateUpdate() => LateUpdates++;
    }

    private sealed class Generic<T> : Counter
    {
        protected override void Update() => Updates++;
    }

    public static TheoryData<string> Kinds => new() { "starts only", "update below starts only", "late below update", "generic int", "generic string" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_behaviour_runs_the_hooks_its_type_or_its_bases_override_while_it_is_enabled(string kind)
    {
        var target = new SceneObject("Target");
        Counter behaviour = kind switch
        {
            "starts only" => target.AddComponent<StartsOnly>(),
            "update below starts only" => target.AddComponent<UpdatesBelowStartsOnly>(),
            "late below update" => target.AddComponent<LateBelowUpdates>(),
            "generic int" => target.AddComponent<Generic<int>>(),
            _ => target.AddComponent<Generic<string>>(),
        };
        // A plain base beside it: its type's table is not the subclass's.
        var plain = target.AddComponent<StartsOnly>();
        bool updates = kind != "starts only", lates = kind == "late below update";

        _host.Step(3);
        Assert.Equal(updates ? 3 : 0, behaviour.Updates);
        Assert.Equal(lates ? 3 : 0, behaviour.LateUpdates);

        behaviour.Enabled = false;
        _host.Step(2);
        Assert.Equal(updates ? 3 : 0, behaviour.Updates);

        behaviour.Enabled = true;
        _host.Step(2);
        Assert.Equal(updates ? 5 : 0, behaviour.Updates);
        Assert.Equal(lates ? 5 : 0, behaviour.LateUpdates);
        Assert.Equal(0, plain.Updates + plain.LateUpdates);
    }
}
