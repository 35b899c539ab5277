/*
 * Adds a recorder to a new object. NextJournal is set just before AddComponent, because Awake may
 * run inside that call, and cleared even on an exception so later recorders don't inherit it.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Small helpers for building test scenes in code.</summary>
public static class SceneBuilder
{
    public static T Add<T>(string name, List<string> journal, Transform? parent = null) where T : HookRecorder, new()
    {
        var sceneObject = new SceneObject(name);
        if (parent is not null)
            sceneObject.Transform.SetParent(parent, worldPositionStays: false);
        HookRecorder.NextJournal = journal;
        try
        {
            return sceneObject.AddComponent<T>();
        }
        finally
        {
            HookRecorder.NextJournal = null;
        }
    }
}
