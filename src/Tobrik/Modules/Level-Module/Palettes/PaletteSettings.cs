using Engine.Core;
using Engine.Graphics;

namespace Tobrik.Tech;

/// <summary>Which shared material and which shader property each palette label drives.</summary>
public class PaletteSettings : Asset
{
    public List<MaterialConfig> colorConfig = new();
    public List<MaterialConfig> textureConfig = new();
    public List<MaterialConfig> floatConfig = new();

    /// <summary>One label: the material it writes into and the shader property it sets there.</summary>
    [Serializable]
    public class MaterialConfig
    {
        public string Label = "";
        public Material? Material;
        public string ShaderFieldName = "";
    }
}
