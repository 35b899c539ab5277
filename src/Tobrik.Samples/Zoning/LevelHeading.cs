/*
 * Polls the controller every frame and rewrites the label given to Init, so a level change shows
 * without an event.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Tobrik.Tech;

namespace TobrikSamples.Zoning;

/// <summary>The heading: the level the controller has now.</summary>
public sealed class LevelHeading : Behaviour
{
    private Text? _text;

    public void Init(Text text) => _text = text;

    protected override void Update()
    {
        // Before Init, or while there is no controller, the label keeps its text.
        if (_text != null && TobrikSDK.Instance.Controller is { } controller)
            _text.Value = "Level " + controller.CurrentLevelNumber.ToString(CultureInfo.InvariantCulture);
    }
}
