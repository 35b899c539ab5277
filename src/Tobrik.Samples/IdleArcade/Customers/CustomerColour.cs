using Engine.Core;
using Engine.Graphics;

namespace TobrikSamples.IdleArcade;

/// <summary>Gives each pooled customer a colour of its own, in turn, so customers can be told apart.</summary>
public class CustomerColour : Behaviour
{
    private static int s_Next;

    static CustomerColour() => World.RegisterStaticReset(() => s_Next = 0);

    protected override void Awake()
    {
        var colour = DemoShopLook.Customers[s_Next++ % DemoShopLook.Customers.Length];
        foreach (var renderer in SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            renderer.SharedMaterial = new Material(Shader.Lit) { Name = "Customer", Color = colour };
    }
}
