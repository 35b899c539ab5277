using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Engine.UI;

namespace TobrikSamples.Shared;

/// <summary>
/// The pieces most samples are made of: a camera, a canvas below the title bar, labelled buttons and status lines,
/// meshes drawn in one flat colour, and one-colour sprites for icons.
/// </summary>
public static class SampleParts
{
    /// <summary>Sort order of the samples' own canvases: above the scene, below the title bar.</summary>
    public const int CanvasSortOrder = 10;

    /// <summary>An orthographic main camera looking along +Z at the origin, showing <paramref name="halfHeight"/> units up and down.</summary>
    public static Camera Camera(Color background, float halfHeight = 10f)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Engine.Graphics.Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -20f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = halfHeight;
        camera.BackgroundColor = background;
        return camera;
    }

    public static Canvas Canvas(string name) => UiBuilder.Canvas(name, sortOrder: CanvasSortOrder);

    /// <summary>A button of one colour with a white label, placed like any element.</summary>
    public static Button Button(Component parent, string name, string label, Vector2 size, Vector2 position, Vector2 anchor, Color colour,
        Action onClick, float fontSize = 34f)
    {
        var element = UiBuilder.Element(parent, name, size, position, anchor);
        var button = UiBuilder.Button(element, colour, onClick: onClick);
        UiBuilder.Text(UiBuilder.Stretched(element, "Label"), label, fontSize);
        return button;
    }

    /// <summary>A line of text across the canvas at a height from its top.</summary>
    public static Text Line(Component canvas, string name, string value, float fromTop, float fontSize = 32f, Color? colour = null) =>
        UiBuilder.Label(canvas, name, value, new Vector2(680f, fontSize * 1.6f), new Vector2(0f, -fromTop), UiBuilder.TopCentre, fontSize, colour);

    /// <summary>A trigger box on the object: <paramref name="size"/> wide, its middle at <paramref name="centre"/> in the object's space.</summary>
    public static BoxCollider TriggerBox(SceneObject target, Vector3 size, Vector3 centre = default)
    {
        var box = target.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = centre;
        return box;
    }

    /// <summary>Draws the object as the mesh in one colour, unlit unless a shader is named, with a material of its own.</summary>
    public static MeshRenderer Draw(SceneObject target, Mesh mesh, Color colour, string shaderName = Shader.UnlitName)
    {
        target.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(shaderName) { Color = colour };
        return renderer;
    }

    /// <summary>A sprite of one colour (a 4 x 4 texture), for icons of samples that draw no art of their own.</summary>
    public static Sprite Swatch(Color colour, string name = "")
    {
        var texture = new Texture2D(4, 4) { Name = name };
        texture.Fill(colour);
        texture.Apply();
        return new Sprite(texture);
    }
}
