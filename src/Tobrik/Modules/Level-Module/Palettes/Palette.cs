using Engine.Core;
using Engine.Graphics;

namespace Tobrik.Tech;

/// <summary>One look of the scene: a value per palette label, and the scene's fog and ambient colours.</summary>
public class Palette : Asset
{
    public List<ColorConfig> colorConfigs = new();
    public List<TextureConfig> textureConfigs = new();
    public List<FloatConfig> floatConfigs = new();
    /// <summary>Authored with the palette; nothing reads it yet.</summary>
    public List<PrefabConfig> particlePrefabConfigs = new();
    public Color fogColor = Color.Gray;
    public Color ambientLightColor = Color.Gray;

    [Serializable]
    public class ColorConfig
    {
        public string Label = "";
        public Color Color = Color.White;
    }

    [Serializable]
    public class TextureConfig
    {
        public string Label = "";
        public Texture? Texture;
    }

    [Serializable]
    public class FloatConfig
    {
        public string Label = "";
        public float Value;
    }

    [Serializable]
    public class PrefabConfig
    {
        public Bindings.Particles Label;
        public SceneObject? ParticlePrefab;
    }
}
