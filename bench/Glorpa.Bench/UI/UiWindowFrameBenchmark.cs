namespace GlorpaBench.UI;

/// <summary>
/// An empty scene, and the same with the <see cref="FiveHundredElementCanvas"/> laid out, built into a draw list and
/// drawn over it: the difference is what the interface costs in the window.
/// </summary>
public class UiWindowFrameBenchmark : WindowFrameBenchmark
{
    [BenchmarkDotNet.Attributes.Params(false, true)]
    public bool WithCanvas { get; set; }

    protected override string Title => "Interface benchmark";

    protected override void BuildScene()
    {
        if (WithCanvas)
            FiveHundredElementCanvas.Build();
    }
}
