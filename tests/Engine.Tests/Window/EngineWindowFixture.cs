using Engine.Desktop.Rendering;
using Window.Testing;
using Window.Testing.Sample;

namespace Engine.Tests.Window;

/// <summary>The shared window with the sample scene's pass shader registered.</summary>
public sealed class EngineWindowFixture : WindowFixture
{
    public EngineWindowFixture() => Run(() => ShaderLibrary.Register(SampleScene.PaintShader, null, SampleScene.PaintShaderFile));
}
