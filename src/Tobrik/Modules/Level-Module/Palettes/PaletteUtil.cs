using Engine.Core;
using Engine.Graphics;

namespace Tobrik.Tech;

/// <summary>The palette label lookup and the writing of a palette into shared materials and the scene's render settings.</summary>
public static class PaletteUtil
{
    /// <summary>
    /// Indexes every entry of the colour, then the texture, then the float list under its label; a later entry with the
    /// same label replaces an earlier one, across the lists too.
    /// </summary>
    public static void LoadDictiononaryFromSettings(PaletteSettings paletteSettings, Dictionary<string, PaletteSettings.MaterialConfig> paletteSettingDict)
    {
        foreach (var config in paletteSettings.colorConfig.Concat(paletteSettings.textureConfig).Concat(paletteSettings.floatConfig))
            paletteSettingDict[config.Label] = config;
    }

    /// <summary>
    /// Writes the palette's colours, textures and numbers into the materials their labels name, then the fog and ambient
    /// colours. The materials are shared, so everything that uses one changes at once. A label the settings do not know,
    /// or one without a material, is skipped with a warning and the rest of the palette is still applied.
    /// </summary>
    public static void ApplyPalette(Palette paletteConfig, Dictionary<string, PaletteSettings.MaterialConfig> paletteSettingDict)
    {
        foreach (var entry in paletteConfig.colorConfigs)
            Write(paletteConfig, entry.Label, paletteSettingDict, (material, field) => material.SetColor(field, entry.Color));
        foreach (var entry in paletteConfig.textureConfigs)
            Write(paletteConfig, entry.Label, paletteSettingDict, (material, field) => material.SetTexture(field, entry.Texture));
        foreach (var entry in paletteConfig.floatConfigs)
            Write(paletteConfig, entry.Label, paletteSettingDict, (material, field) => material.SetFloat(field, entry.Value));
        RenderSettings.FogColor = paletteConfig.fogColor;
        RenderSettings.AmbientLight = paletteConfig.ambientLightColor;
    }

    private static void Write(Palette palette, string label, Dictionary<string, PaletteSettings.MaterialConfig> lookup, Action<Material, string> write)
    {
        if (!lookup.TryGetValue(label, out var config))
        {
            Log.Warning($"Palette '{palette.Name}': the label '{label}' is not in the palette settings; it is skipped.");
            return;
        }
        if (config.Material is null)
        {
            Log.Warning($"Palette '{palette.Name}': the settings give the label '{label}' no material; it is skipped.");
            return;
        }
        write(config.Material, config.ShaderFieldName);
    }
}
