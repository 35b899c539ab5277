namespace Tobrik.Tech;

public class CameraModuleConfig : IModuleConfig
{
    public List<string> Cameras = new() { "Default" };

    public override void Setup() => throw new NotImplementedException();

    public override List<CodeGenerator.Binding> Bindings() => new() { new CodeGenerator.Binding("Cameras", Cameras) };
}
