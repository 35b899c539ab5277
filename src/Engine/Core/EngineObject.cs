namespace Engine.Core;

/// <summary>
/// Base of everything the engine can destroy or copy: scene objects, components and assets.
/// A destroyed object compares equal to null (<c>obj == null</c> is true once it is gone), as the game code
/// expects; use <see cref="Exists(object?)"/> where the static type is an interface.
/// </summary>
public abstract class EngineObject
{
    private static int s_lastInstanceId;

    private string _name = "";

    // Engine bases are not copied by Instantiate, so every copy takes a number of its own here.
    private readonly int _instanceId = Interlocked.Increment(ref s_lastInstanceId);

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>False once the object has been destroyed (at the end of the frame of a <see cref="Destroy"/>).</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool IsDestroyed { get; set; }

    /// <summary>
    /// The object's identity number: unique in the process, given when the object is made (copies get their own) and
    /// larger for objects made later.
    /// </summary>
    public int GetInstanceID() => _instanceId;

    /// <summary>Liveness of any reference: null and destroyed engine objects are absent.</summary>
    public static bool Exists(object? value) => value is not null && (value is not EngineObject engineObject || !engineObject.IsDestroyed);

    public static bool operator ==(EngineObject? left, EngineObject? right)
    {
        bool leftAbsent = left is null || left.IsDestroyed;
        bool rightAbsent = right is null || right.IsDestroyed;
        if (leftAbsent || rightAbsent)
            return leftAbsent && rightAbsent;
        return ReferenceEquals(left, right);
    }

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    public static implicit operator bool(EngineObject? value) => value is not null && !value.IsDestroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{_name} ({GetType().Name})";

    /// <summary>
    /// Destroys a scene object with its whole subtree, or one component, at the end of this frame.
    /// Until then the object stays alive but gets no further creation or update hooks. Calling it again is harmless.
    /// </summary>
    public static void Destroy(EngineObject? target) => World.Current.Destroyer.Destroy(target);

    /// <summary>Destroys the target after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? target, float delay) => World.Current.Destroyer.Destroy(target, delay);

    /// <summary>Destroys at once, running the disable and destroy hooks inside the call.</summary>
    public static void DestroyImmediate(EngineObject? target) => World.Current.Destroyer.DestroyImmediate(target);

    /// <summary>Keeps a root scene object (with its subtree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target) => World.Current.Scenes.MarkPersistent(target);

    public static T Instantiate<T>(T original) where T : EngineObject => Instantiator.Instantiate(original, null, null, null, false);

    /// <summary>Copies under <paramref name="parent"/>, keeping the original's local placement.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        Instantiator.Instantiate(original, parent, null, null, false);

    /// <summary>Copies under <paramref name="parent"/>; with <paramref name="worldPositionStays"/> the world placement is kept.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject =>
        Instantiator.Instantiate(original, parent, null, null, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) where T : EngineObject =>
        Instantiator.Instantiate(original, null, position, rotation, false);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent)
        where T : EngineObject =>
        Instantiator.Instantiate(original, parent, position, rotation, false);

    /// <summary>The first live component of type T on an active object of the loaded scenes (persistent ones included).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.Scenes.FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    /// <summary>Every live component of type T in the loaded scenes, in scene and hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.Scenes.FindObjectsOfType<T>(includeInactive).ToArray();
}
