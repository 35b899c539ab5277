using Engine.Core;

namespace Tobrik.Tech;

/// <summary>The scene's interaction host, which every brain needs while its zone is created.</summary>
internal static class InteractionHostLookup
{
    public static Transform HostTransform()
    {
        var system = InteractionSystem.Instance
            ?? throw new InvalidOperationException($"An interaction zone brain needs an {nameof(InteractionSystem)} in the scene.");
        return system.InteractionHost?.Transform
            ?? throw new InvalidOperationException($"The {nameof(InteractionSystem)} on {system.SceneObject.Name} has no interaction host.");
    }
}
