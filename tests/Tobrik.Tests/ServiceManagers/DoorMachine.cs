using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.ServiceManagers;

/// <summary>A small state machine owner whose states and own hooks write to a shared journal.</summary>
public sealed class Door : IStateBehaviour<Door>
{
    public List<string> Journal { get; } = new();

    public Type? ChangeOnAwake { get; set; }

    public StateConfigSO? Config
    {
        get => m_StateConfigSO;
        set => m_StateConfigSO = value;
    }

    public IReadOnlyDictionary<Type, IState> States => m_StateDict;

    protected override void OnAwake()
    {
        Journal.Add("owner awake");
        OnStateChange += (owner, oldState, newState) => Journal.Add($"changed {oldState?.Name ?? "null"} -> {newState.Name}");
        if (ChangeOnAwake is not null)
            ChangeState(ChangeOnAwake);
    }

    protected override void OnUpdate() => Journal.Add("owner update");

    protected override void OnFixedUpdate() => Journal.Add("owner fixed");

    protected override void OnLateUpdate() => Journal.Add("owner late");

    /// <summary>An owner on a new object, with the given asset (or none).</summary>
    public static Door Create(StateConfigSO? config, string name = "Door", Type? firstState = null)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.SetActive(false);
        var door = sceneObject.AddComponent<Door>();
        door.Config = config;
        door.ChangeOnAwake = firstState;
        sceneObject.SetActive(true);
        return door;
    }

    /// <summary>The authored asset: closed with a squeak, open, locked with a key number.</summary>
    public static StateConfigSO Asset(int keyNumber = 7)
    {
        var asset = StateConfigSO.For(typeof(Door));
        asset.StatesList!.Select(c => c.State).OfType<DoorLocked>().Single().KeyNumber = keyNumber;
        return asset;
    }
}

public abstract class DoorState : IState
{
    protected void Write(string text) => SO<Door>()!.Journal.Add($"{GetType().Name} {text}");

    public override void OnStateEnter() => Write("enter");

    public override void OnStateExit() => Write("exit");

    public override void OnUpdate() => Write("update");

    public override void OnFixedUpdate() => Write("fixed");

    public override void OnLateUpdate() => Write("late");
}

[StateFor(typeof(Door))]
public sealed class DoorClosed : DoorState
{
}

[StateFor(typeof(Door))]
public sealed class DoorOpen : DoorState
{
}

[StateFor(typeof(Door))]
public sealed class DoorLocked : DoorState
{
    public int KeyNumber;
}

/// <summary>Changes on to <see cref="DoorOpen"/> from its own enter.</summary>
[StateFor(typeof(Door))]
public sealed class DoorSwinging : DoorState
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        SO<Door>()!.ChangeState<DoorOpen>();
    }
}

/// <summary>A state of another owner type: never part of the door's asset.</summary>
[StateFor(typeof(Window))]
public sealed class WindowShut : IState
{
}

public sealed class Window : IStateBehaviour<Window>
{
}
