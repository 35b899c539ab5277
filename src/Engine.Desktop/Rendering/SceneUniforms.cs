using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>Values every built-in shader reads besides its material: fog, ambient light, the light and the eye.</summary>
internal readonly record struct SceneUniforms(Vector4 FogColor, Vector3 FogParams, Vector4 AmbientColor, Vector3 LightDirection, Vector4 LightColor, Vector3 CameraPosition);
