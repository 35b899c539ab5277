using Engine.Core;
using Engine.Graphics;

namespace Tobrik.Tech;

/// <summary>
/// The camera module's configuration: the camera ids of <see cref="Tech.Bindings.Cameras"/>, read by the table generator,
/// and the command that sets up the camera switcher. Inert at run time otherwise: <see cref="Setup"/> has no body (it fails
/// with not-implemented, as the framework's own does) and nothing calls it.
/// </summary>
public class CameraModuleConfig : IModuleConfig
{
    public List<string> Cameras = new() { "Default" };

    public override void Setup() => throw new NotImplementedException();

    public override List<CodeGenerator.Binding> Bindings() => new() { new CodeGenerator.Binding("Cameras", Cameras) };

    /// <summary>
    /// Creates the scene's camera switcher, unless the scene already has one, and moves every virtual camera of the scene
    /// (inactive ones too) under it, keeping where each stands.
    /// </summary>
    public void AddCameraSwitcherToScene()
    {
        var existing = EngineObject.FindObjectOfType<CameraSwitcher>(includeInactive: true);
        if (existing != null)
        {
            Log.Error("We already have the camera switcher on the scene! -> " + existing.SceneObject.Name);
            return;
        }
        var switcher = new SceneObject("CameraSwitcher").AddComponent<CameraSwitcher>();
        foreach (var virtualCamera in EngineObject.FindObjectsOfType<VirtualCamera>(includeInactive: true))
            virtualCamera.Transform.SetParent(switcher.Transform, worldPositionStays: true);
    }
}
