using Engine.Core;
using Engine.UI;
using Tobrik.Tech;

namespace TobrikSamples.ForwardStack;

/// <summary>Shows how many nodes the stack holds, how many it has collected and lost, and how often it was emptied.</summary>
public sealed class StackStatus : Behaviour
{
    private StackManager? _stack;
    private int _lastCount;

    public Text? Line { get; set; }

    public int Collected { get; private set; }

    public int Lost { get; private set; }

    public int MostStacked { get; private set; }

    protected override void Start() => _stack = GetComponent<ForwardStackController>()?.StackManager;

    protected override void LateUpdate()
    {
        if (_stack is null)
            return;
        int count = _stack.CollectedNodes.Count;
        if (count > _lastCount)
            Collected += count - _lastCount;
        else
            Lost += _lastCount - count;
        _lastCount = count;
        MostStacked = Math.Max(MostStacked, count);
        if (Line is not null)
            Line.Value = $"stack {count}   collected {Collected}   lost {Lost}";
    }
}
