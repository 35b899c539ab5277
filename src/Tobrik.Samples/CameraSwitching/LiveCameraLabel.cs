/*
 * Polls a CameraSwitcher on every Update and writes its current camera, or "none" when it has
 * none, into a text; before Init supplies both references, Update does nothing.
 */
using Engine.Core;
using Engine.UI;
using Tobrik.Tech;

namespace TobrikSamples.CameraSwitching;

/// <summary>Shows which camera id is live, every frame.</summary>
public sealed class LiveCameraLabel : Behaviour
{
    private CameraSwitcher? _switcher;
    private Text? _text;

    public void Init(CameraSwitcher switcher, Text text) => (_switcher, _text) = (switcher, text);

    protected override void Update()
    {
        if (_switcher != null && _text != null)
            _text.Value = "Live camera: " + (_switcher.CurrentCamera?.ToString() ?? "none");
    }
}
