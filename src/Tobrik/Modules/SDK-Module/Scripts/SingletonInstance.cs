using Engine.Core;

/// <summary>
/// A persistent singleton component: the first object of type T becomes the instance and survives scene loads; a later
/// one destroys its whole object in its creation hook. <see cref="Instance"/> finds the instance in the scene, or creates
/// one on a new object named after T.
/// </summary>
public abstract class SingletonInstance<T> : Behaviour where T : SingletonInstance<T>
{
    protected static T? instance;

    static SingletonInstance() => World.RegisterStaticReset(() => instance = null);

    public static T Instance
    {
        get
        {
            if (instance == null)
                instance = FindObjectOfType<T>();
            if (instance == null)
            {
                // Adding the component runs its creation hook, which stores it and sets it up.
                var added = (T)new SceneObject(typeof(T).Name).AddComponent(typeof(T));
                instance = added;
            }
            return instance;
        }
    }

    /// <summary>Overrides call this first. A duplicate destroys its object (at the end of the frame) and skips set-up.</summary>
    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance = (T)this;
        Setup();
        DontDestroyOnLoad(SceneObject);
    }

    /// <summary>The derived class's one-time set-up, run from the creation hook of the object that becomes the instance.</summary>
    public virtual void Setup()
    {
    }
}
