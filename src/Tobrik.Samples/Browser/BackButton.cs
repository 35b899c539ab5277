using Engine.Core;
using Engine.Input;
using TobrikSamples.App;

namespace TobrikSamples.Browser;

/// <summary>Returns to the browser when its button is clicked or Escape is pressed.</summary>
public sealed class BackButton : Behaviour
{
    private ISampleNavigator? _navigator;

    public void Init(ISampleNavigator navigator) => _navigator = navigator;

    public void Back() => _navigator?.Open(null);

    protected override void Update()
    {
        if (Engine.Input.Input.GetKeyDown(Key.Escape))
            Back();
    }
}
