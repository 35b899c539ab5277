/*
 * Copies in separate passes, because fields can only be redirected once every copy exists.
 * CreateObjects first builds the empty tree and records each source with its copy in the copier's
 * map. CopyTree then copies the fields, Place puts the root under its parent or into a scene, and
 * the creation hooks run last. Assets have no tree, so CloneAsset handles them alone.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Copies an object tree (template or live) or clones an asset. Every component is cloned; references into the copied
/// tree point at the copies; lists and arrays are copied; references to assets, templates and outside objects stay shared.
/// A copy that lands active in a running scene gets its Awake and OnEnable inside the call.
/// </summary>
internal static class Instantiator
{
    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        // A destroyed object is still a non-null reference and passes the check above, so it needs
        // this test of its own.
        if (original.IsDestroyed)
            throw new ArgumentException($"Cannot copy '{original.Name}': it has been destroyed.", nameof(original));
        return original switch
        {
            SceneObject sceneObject => (T)(EngineObject)CopyTree(sceneObject, parent, position, rotation, worldPositionStays).Root,
            Component component => (T)(EngineObject)CopyComponentTree(component, parent, position, rotation, worldPositionStays),
            Asset asset => (T)(EngineObject)CloneAsset(asset),
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be instantiated.", nameof(original)),
        };
    }

    public static Asset CloneAsset(Asset original)
    {
        var copier = new ObjectCopier();
        var clone = (Asset)Activator.CreateInstance(original.GetType(), nonPublic: true)!;
        // Mapped before the fields are copied, so that a field referring to the original itself
        // can lead to the clone.
        copier.Map[original] = clone;
        copier.CopyFields(original, clone);
        clone.Name = original.Name + "(Clone)";
        return clone;
    }

    private static Component CopyComponentTree(Component component, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
    {
        var copy = CopyTree(component.SceneObject, parent, position, rotation, worldPositionStays);
        // The whole object tree was copied, and the map gives the counterpart of the one component
        // asked for. Instantiate has already refused a destroyed component, which CreateObjects
        // would have left out of the map.
        return (Component)copy.Copier.Map[component];
    }

    private static (SceneObject Root, ObjectCopier Copier) CopyTree(SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
    {
        var world = World.Current;
        // A copy placed under a template becomes part of that template, so it gets no creation
        // hooks.
        bool intoTemplate = parent is not null && parent.SceneObject.IsTemplate;
        var copier = new ObjectCopier();
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CreateObjects(original, intoTemplate, copier, pairs);
        root.Name = original.Name + "(Clone)";

        // Runs after the whole tree is built: a field of the first child may refer to the last
        // one, whose copy must be in the map by then.
        foreach (var (source, copy) in pairs)
        {
            copier.CopyFields(source, copy);
            if (source is Behaviour sourceBehaviour)
                ((Behaviour)copy).SetEnabledSilently(sourceBehaviour.Enabled);
        }

        Place(root, original, parent, position, rotation, worldPositionStays, world, intoTemplate);

        // Comes after Place, so Awake already sees the final parent, position and field values. A
        // copy that is inactive or lands in a scene still being built gets no hooks here.
        if (!intoTemplate && !world.Scenes.IsBuilding(root) && root.ActiveInHierarchy)
            Lifecycle.RunCreationPass(root);
        return (root, copier);
    }

    private static SceneObject CreateObjects(SceneObject source, bool asTemplate, ObjectCopier copier, List<(Component, Component)> pairs)
    {
        var copy = SceneObject.CreateUnregistered(source.Name, asTemplate);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSilently(source.ActiveSelf);
        copier.Map[source] = copy;

        foreach (var component in source.ComponentList)
        {
            if (component.IsDestroyed)
                continue;
            if (component is Transform sourceTransform)
            {
                // A plain Transform needs no attaching, since the new object already has one; only
                // a derived type is created and attached.
                if (sourceTransform.GetType() != typeof(Transform))
                    copy.AttachComponent((Transform)Activator.CreateInstance(sourceTransform.GetType())!);
                copy.Transform.SetLocalValues(sourceTransform.LocalPosition, sourceTransform.LocalRotation, sourceTransform.LocalScale);
                copier.Map[sourceTransform] = copy.Transform;
                pairs.Add((sourceTransform, copy.Transform));
                continue;
            }
            // Component types need a public parameterless constructor here, while CloneAsset also
            // accepts a non-public one.
            var componentCopy = (Component)Activator.CreateInstance(component.GetType())!;
            copy.AttachComponent(componentCopy);
            copier.Map[component] = componentCopy;
            pairs.Add((component, componentCopy));
        }

        foreach (var child in source.Transform.ChildList)
        {
            var childCopy = CreateObjects(child.SceneObject, asTemplate, copier, pairs);
            childCopy.Transform.SetParentForCopy(copy.Transform);
        }
        return copy;
    }

    private static void Place(SceneObject root, SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation,
        bool worldPositionStays, World world, bool intoTemplate)
    {
        if (parent is not null)
        {
            root.Transform.SetParentForCopy(parent);
            root.SetSceneRecursive(parent.SceneObject.Scene);
        }
        else if (intoTemplate)
            world.Templates.Add(root);
        else
            world.Scenes.SceneForNewObjects.AddRoot(root);

        // An explicit position wins over worldPositionStays; with neither, the local values set in
        // CreateObjects stand. For example, without rotation or scaling, an original at local x 1
        // under a parent at x 5 is at world x 6. Copied under a parent at x 10 it lands at 11, or
        // at 6 with worldPositionStays. Rotation follows the same rule, but scale stays local in
        // either case.
        if (position is not null)
            root.Transform.Position = position.Value;
        else if (parent is not null && worldPositionStays)
            root.Transform.Position = original.Transform.Position;
        if (rotation is not null)
            root.Transform.Rotation = rotation.Value;
        else if (parent is not null && worldPositionStays)
            root.Transform.Rotation = original.Transform.Rotation;
        root.Transform.MarkDirty();
    }
}
