using Engine.Core;
using Engine.Graphics;

namespace TobrikSamples.Level;

/// <summary>Clears the camera to the fog colour, so the palette's fog is the sky too.</summary>
public sealed class SkyFollowsFog : Behaviour
{
    protected override void LateUpdate()
    {
        if (GetComponent<Camera>() is { } camera)
            camera.BackgroundColor = RenderSettings.FogColor;
    }
}
