using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Engine.Splines;
using Color = Engine.Graphics.Color;

namespace GlorpaApp.Templates;

/// <summary>
/// The templates of the paint: the blob (a tube on the track with an unlit colour material, six level colours), the
/// droplet it drops (a falling sphere whose collider is tagged "Blob"), the ball of the merge effect, the catcher's
/// splash, the stroke watcher (a kinematic trigger bar across every column) and the floating "+N" text of the pool.
/// </summary>
public static class BlobTemplates
{
    /// <summary>Colour by blob level 0 to 5: red, orange, yellow, green, blue, violet.</summary>
    public static readonly Color[] LevelColours =
    {
        new(0.93f, 0.16f, 0.22f),
        new(1f, 0.55f, 0.1f),
        new(1f, 0.86f, 0.15f),
        new(0.2f, 0.8f, 0.3f),
        new(0.15f, 0.5f, 1f),
        new(0.62f, 0.25f, 0.95f),
    };

    public const float TubeRadius = 0.32f;
    public const float DropletRadius = 0.28f;
    public const float BlobTrackSpeed = 0.6f;
    public const float WatcherThickness = 0.2f;
    public static readonly Color TextColour = new(1f, 0.9f, 0.2f);

    public static SceneObject Blob()
    {
        var blob = SceneObject.CreateTemplate("Blob");
        blob.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit) { Name = "Blob" };
        var tube = blob.AddComponent<TubeGenerator>();
        tube.Radius = TubeRadius;
        tube.Sides = 12;
        tube.Caps = TubeCap.Round;
        var spawner = blob.AddComponent<BlobSpawner>();
        spawner.colors = LevelColours;
        spawner.speed = BlobTrackSpeed;
        spawner.gapSize = 0.15f;
        spawner.blobHelperPrefab = Droplet();
        spawner.blobHelperPrefab2 = Ball();
        return blob;
    }

    public static SceneObject Droplet()
    {
        var droplet = Sphere("Droplet", DropletRadius);
        droplet.Tag = BlobHelper.BlobTag;
        droplet.AddComponent<Rigidbody>();
        droplet.AddComponent<SphereCollider>().Radius = 0.5f;
        droplet.AddComponent<BlobHelper>();
        return droplet;
    }

    public static SceneObject Ball() => Sphere("Ball", DropletRadius);

    /// <summary>A short burst of drops thrown up and falling back, gone once it has played.</summary>
    public static SceneObject Splash()
    {
        // The catcher places the splash unrotated; the burst is a child turned to throw upward.
        var splash = SceneObject.CreateTemplate("Splash");
        var drops = SceneObject.CreateTemplate("Drops");
        drops.Transform.SetParent(splash.Transform, worldPositionStays: false);
        drops.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var burst = drops.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.Duration = 0.6f;
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, 24));
        burst.Shape = ParticleShape.Cone;
        burst.ShapeAngle = 50f;
        burst.ShapeRadius = 0.3f;
        burst.StartSpeed = 4f;
        burst.StartSize = 0.22f;
        burst.StartLifetime = 0.6f;
        burst.GravityModifier = 1.5f;
        drops.AddComponent<DestroyParticleAfter>().DestroyParent = true;
        return splash;
    }

    /// <summary>The stroke watcher: a thin trigger bar <paramref name="width"/> wide, starting at <paramref name="top"/>.</summary>
    public static SceneObject StrokeWatcher(Vector3 top, float width)
    {
        var watcher = SceneObject.CreateTemplate("StrokeWatcher");
        watcher.Transform.Position = top;
        var body = watcher.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var bar = watcher.AddComponent<BoxCollider>();
        bar.Size = new Vector3(width, WatcherThickness, 2f);
        bar.IsTrigger = true;
        watcher.AddComponent<ProgressWatcher>();
        return watcher;
    }

    /// <summary>The pooled "+N": yellow world text that rises beside the slot it paid for.</summary>
    public static SceneObject FloatingText()
    {
        var text = SceneObject.CreateTemplate("PlusOne");
        var label = text.AddComponent<TextMesh>();
        label.Size = 0.9f;
        label.Color = TextColour;
        var plusOne = text.AddComponent<PlusOne>();
        plusOne.m_Text = label;
        plusOne.m_Distance = 0.6f;
        return text;
    }

    private static SceneObject Sphere(string name, float radius)
    {
        var sphere = SceneObject.CreateTemplate(name);
        sphere.Transform.LocalScale = new Vector3(radius * 2f);
        sphere.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Sphere(16, 10);
        sphere.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit) { Name = name };
        return sphere;
    }
}
