using System.Numerics;
using Engine.Core;

namespace Tobrik.Tech;

/// <summary>An event action: creates an object from a template.</summary>
public class InstantiatePrefab : Behaviour
{
    public static void instantiate(SceneObject template, Vector3 position, Quaternion rotation) =>
        Instantiate(template, position, rotation);
}
