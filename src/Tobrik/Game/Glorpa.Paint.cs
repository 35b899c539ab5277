using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Color = Engine.Graphics.Color;

/// <summary>
/// The paint: two 1024 x 1024 masks on the graphics card that every slice material samples, the paint mask (where paint
/// has flowed) and the colour mask (which colour it has). Each brush step copies a mask on the GPU and draws the copy
/// back through its brush material, which scrolls it down by one step and stamps the brush at the top: the paint brush
/// once per drop, the colour brush every step with the latest drop's colour. Nothing is read back to the processor.
/// </summary>
public partial class Glorpa
{
    public const int MaskSize = 1024;

    private void CreateBrushMaterials()
    {
        brushMaterial = brushShader is null ? null : new Material(brushShader) { Name = "Paint brush" };
        brushMaterial2 = brushShader2 is null ? null : new Material(brushShader2) { Name = "Colour brush" };
    }

    private void CreateMasks()
    {
        maskRT = NewMask("PaintMask");
        maskRT2 = NewMask("ColorMask");
        temp = NewCopy("PaintMaskCopy");
        temp2 = NewCopy("ColorMaskCopy");
    }

    private static RenderTexture NewMask(string name)
    {
        // Passes and copies only: no depth buffer (4 MB each at this size).
        var mask = new RenderTexture(MaskSize, MaskSize, 0) { Name = name, WrapMode = WrapMode.Clamp };
        mask.Create();
        return mask;
    }

    // The brush passes read the copies texel by texel, so a step's scroll moves whole texels and never blurs the stream.
    private static RenderTexture NewCopy(string name)
    {
        var copy = new RenderTexture(MaskSize, MaskSize, 0) { Name = name, WrapMode = WrapMode.Clamp, FilterMode = FilterMode.Point };
        copy.Create();
        return copy;
    }

    /// <summary>One brush step: the paint mask scrolls and takes a due stamp, then the colour mask scrolls and takes the colour.</summary>
    public void Brush()
    {
        var scroll = new Vector4(0f, speed * timescale, 0f, 0f);
        float stamp = draw ? 1f : 0f;
        draw = false;
        if (brushMaterial is not null)
        {
            brushMaterial.SetFloat("_Strength", stamp);
            brushMaterial.SetTexture("_Mask", brushTex);
            brushMaterial.SetFloat("_Size", size);
            brushMaterial.SetVector("_Coord", scroll);
            brushMaterial.SetVector("_Coord2", Vector4.Zero);
            Pass(maskRT, temp, brushMaterial);
        }
        if (brushMaterial2 is not null)
        {
            brushMaterial2.SetTexture("_Mask", brushTex2);
            brushMaterial2.SetColor("_Color", color2);
            brushMaterial2.SetFloat("_Size", size);
            brushMaterial2.SetVector("_Coord", scroll);
            brushMaterial2.SetVector("_Coord2", Vector4.Zero);
            Pass(maskRT2, temp2, brushMaterial2);
        }
    }

    /// <summary>A random fully saturated, full-value colour (hue uniform from 0 to 1).</summary>
    public Color RandomHSV() => Rng.ColorHsv(0f, 1f, 1f, 1f, 1f, 1f);

    private static void Pass(RenderTexture? mask, RenderTexture? copy, Material brush)
    {
        if (mask is null || copy is null)
            return;
        Engine.Graphics.Graphics.CopyTexture(mask, copy);
        Engine.Graphics.Graphics.Blit(copy, mask, brush);
    }
}
