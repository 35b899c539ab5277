/*
 * Holds a paint mask and a colour mask and advances both by one brush step at a time, with a
 * camera and two quads to make them visible. Build is the way in: it registers the shaders,
 * creates textures and materials, then sets up the view. Step copies a mask and draws the copy
 * back through its brush material, so the result of one step is the input of the next. The quads
 * use the mask textures themselves and so show the current state without being updated.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using GlorpaApp.Shaders;
using GlorpaApp.Templates;

namespace GlorpaApp.Tests.Paint;

/// <summary>
/// The game's two masks with their copies and brush materials, stepped as a brush step does (copy, then a pass through
/// the brush material back into the mask), and two quads that show them before an orthographic camera.
/// </summary>
internal sealed class BrushRig
{
    /// <summary>
    /// The centres are 5 apart, so one-unit quads at scale 4 reach from -4.5 to -0.5 and from 0.5
    /// to 4.5, with a gap between them.
    /// </summary>
    public static readonly Vector3 PaintQuadPosition = new(-2.5f, 0f, 0f);
    public static readonly Vector3 ColourQuadPosition = new(2.5f, 0f, 0f);

    /// <summary>
    /// Private, so that a rig comes from Build with its textures and materials set; Step would fail
    /// on the null defaults.
    /// </summary>
    private BrushRig()
    {
    }

    public RenderTexture Paint { get; private set; } = null!;

    public RenderTexture Colour { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    private RenderTexture PaintCopy { get; set; } = null!;

    private RenderTexture ColourCopy { get; set; } = null!;

    private Material PaintBrush { get; set; } = null!;

    private Material ColourBrush { get; set; } = null!;

    private Texture2D PaintShape { get; set; } = null!;

    private Texture2D ColourShape { get; set; } = null!;

    public static BrushRig Build()
    {
        // Must come before the materials below, which look up their shaders by name.
        PaintShaders.Register();
        var rig = new BrushRig
        {
            Paint = Mask("Paint mask"),
            Colour = Mask("Colour mask"),
            PaintCopy = Copy("Paint mask copy"),
            ColourCopy = Copy("Colour mask copy"),
            PaintBrush = new Material(PaintShaders.BrushName),
            ColourBrush = new Material(PaintShaders.ColorBrushName),
            PaintShape = BrushTextures.Paint(),
            ColourShape = BrushTextures.Colour(),
        };
        // Needs the finished masks, because the quads take them as their textures.
        rig.BuildView();
        return rig;
    }

    /// <summary>One brush step: the paint pass (stamping when asked), then the colour pass.</summary>
    public void Step(bool stamp, float scroll, Color colour)
    {
        // Only the second component is set, so the content moves vertically, by a fraction of the
        // mask height: 0.007 is about 7 of 1024 texels.
        var coord = new Vector4(0f, scroll, 0f, 0f);
        // Set on each step because a material keeps its values: a stamp would otherwise repeat in
        // the steps after it. At 0 the pass still runs and scrolls the mask.
        PaintBrush.SetFloat("_Strength", stamp ? 1f : 0f);
        PaintBrush.SetTexture("_Mask", PaintShape);
        PaintBrush.SetFloat("_Size", 1f);
        PaintBrush.SetVector("_Coord", coord);
        PaintBrush.SetVector("_Coord2", Vector4.Zero);
        // The copy has to come first. The pass reads the previous state from it while writing the
        // mask, as a texture should not be read and drawn to in one pass.
        Engine.Graphics.Graphics.CopyTexture(Paint, PaintCopy);
        Engine.Graphics.Graphics.Blit(PaintCopy, Paint, PaintBrush);

        // There is no strength to set here: the colour pass feeds in colour whether or not the
        // paint pass stamps.
        ColourBrush.SetTexture("_Mask", ColourShape);
        ColourBrush.SetColor("_Color", colour);
        ColourBrush.SetFloat("_Size", 1f);
        ColourBrush.SetVector("_Coord", coord);
        ColourBrush.SetVector("_Coord2", Vector4.Zero);
        Engine.Graphics.Graphics.CopyTexture(Colour, ColourCopy);
        Engine.Graphics.Graphics.Blit(ColourCopy, Colour, ColourBrush);
    }

    private static RenderTexture Mask(string name)
    {
        var mask = new RenderTexture(1024, 1024) { Name = name };
        mask.Create();
        return mask;
    }

    private static RenderTexture Copy(string name)
    {
        // Point filtering reads whole texels, so repeated steps do not blur the content. Clamping
        // makes a read beyond the edge return the edge texel instead of one from the opposite
        // side.
        var copy = new RenderTexture(1024, 1024) { Name = name, FilterMode = FilterMode.Point, WrapMode = WrapMode.Clamp };
        copy.Create();
        return copy;
    }

    private void BuildView()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = 5f;
        // A red of 0.3 lies between the limits the tests use for painted (above 0.9) and unpainted
        // (below 0.1), so the background can pass for neither.
        Camera.BackgroundColor = new Color(0.3f, 0.1f, 0.3f);
        Quad("Paint", Paint, PaintQuadPosition);
        Quad("Colour", Colour, ColourQuadPosition);
    }

    private static void Quad(string name, Texture texture, Vector3 position)
    {
        var quad = new SceneObject(name);
        quad.Transform.Position = position;
        quad.Transform.LocalScale = new Vector3(4f);
        quad.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Quad();
        // An unlit material shows the mask's own values, so captured pixels can be compared with
        // them directly.
        quad.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit) { MainTexture = texture };
    }
}
