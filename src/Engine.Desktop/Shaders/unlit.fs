#version 330

// Colour times the main texture, with the scene's fog. No lighting.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _Color;
uniform vec4 _BaseColor;
uniform vec4 _FogColor;
uniform vec3 _FogParams;
uniform vec3 _CameraPosition;

out vec4 finalColor;

void main()
{
    vec4 base = texture(_MainTex, fragTexCoord * _MainTex_ST.xy + _MainTex_ST.zw) * _Color * _BaseColor * fragColor;
    float fog = _FogParams.z > 0.5
        ? clamp((distance(_CameraPosition, fragPosition) - _FogParams.x) / max(_FogParams.y - _FogParams.x, 1e-4), 0.0, 1.0)
        : 0.0;
    finalColor = vec4(mix(base.rgb, _FogColor.rgb, fog), base.a);
}
