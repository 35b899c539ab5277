using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Color = Engine.Graphics.Color;

/// <summary>
/// The paint masks and the brush. For now the masks stay empty (transparent black), so every slice shows its picture
/// dim and grey; the brush passes that stamp and scroll the paint come with the paint work.
/// </summary>
public partial class Glorpa
{
    public const int MaskSize = 1024;

    private void CreateBrushMaterials()
    {
        brushMaterial = brushShader is null ? null : new Material(brushShader);
        brushMaterial2 = brushShader2 is null ? null : new Material(brushShader2);
    }

    private void CreateMasks()
    {
        maskRT = NewMask("PaintMask");
        maskRT2 = NewMask("ColorMask");
        temp = NewMask("PaintMaskCopy");
        temp2 = NewMask("ColorMaskCopy");
    }

    private static RenderTexture NewMask(string name)
    {
        var mask = new RenderTexture(MaskSize, MaskSize) { Name = name, WrapMode = WrapMode.Clamp };
        mask.Create();
        return mask;
    }

    /// <summary>One brush step: a due stamp is taken, and the brush materials get this step's values.</summary>
    public void Brush()
    {
        float stamp = draw ? 1f : 0f;
        draw = false;
        var scroll = new Vector4(0f, speed * timescale, 0f, 0f);
        if (brushMaterial != null)
        {
            brushMaterial.SetFloat("_Strength", stamp);
            brushMaterial.SetTexture("_Mask", brushTex);
            brushMaterial.SetFloat("_Size", size);
            brushMaterial.SetVector("_Coord", scroll);
            brushMaterial.SetVector("_Coord2", Vector4.Zero);
        }
        if (brushMaterial2 != null)
        {
            brushMaterial2.SetTexture("_Mask", brushTex2);
            brushMaterial2.SetColor("_Color", color2);
            brushMaterial2.SetFloat("_Size", size);
            brushMaterial2.SetVector("_Coord", scroll);
            brushMaterial2.SetVector("_Coord2", Vector4.Zero);
        }
    }

    /// <summary>A random fully saturated, full-value colour (hue uniform from 0 to 1).</summary>
    public Color RandomHSV() => Rng.ColorHsv(0f, 1f, 1f, 1f, 1f, 1f);
}
