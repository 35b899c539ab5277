/*
 * Polls the collector's ItemsToDestroy on every Update and writes its count in the invariant
 * culture, so the digits' format does not follow the machine's settings; it stays idle until Init
 * supplies both references.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Tobrik.Tech;

namespace TobrikSamples.Effects;

/// <summary>Shows how many blocks the collecting destroyer holds, every frame.</summary>
public sealed class CollectedCountLabel : Behaviour
{
    private MoveToCanvasAndDestroy? _collector;
    private Text? _text;

    public void Init(MoveToCanvasAndDestroy collector, Text text) => (_collector, _text) = (collector, text);

    protected override void Update()
    {
        if (_collector != null && _text != null)
            _text.Value = "Collected: " + _collector.ItemsToDestroy.Count.ToString(CultureInfo.InvariantCulture);
    }
}
