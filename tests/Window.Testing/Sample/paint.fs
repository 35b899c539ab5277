#version 330

// A full-texture pass like the game's brush: where the mask is set, the colour replaces the source by the strength.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform sampler2D _Mask;
uniform vec4 _Color;
uniform float _Strength;

out vec4 finalColor;

void main()
{
    vec4 source = texture(_MainTex, fragTexCoord);
    float mask = texture(_Mask, fragTexCoord).r * _Strength;
    finalColor = mix(source, _Color, mask);
}
