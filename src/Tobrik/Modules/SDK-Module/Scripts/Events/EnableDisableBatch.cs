using Engine.Core;

namespace Tobrik.Tech;

/// <summary>An event action: switches a batch of objects on or off, in array order.</summary>
public class EnableDisableBatch : Behaviour
{
    public void enableBatch(SceneObject[] objects) => SetActive(objects, true);

    public void disableBatch(SceneObject[] objects) => SetActive(objects, false);

    private static void SetActive(SceneObject[] objects, bool active)
    {
        foreach (var sceneObject in objects)
            sceneObject.SetActive(active);
    }
}
