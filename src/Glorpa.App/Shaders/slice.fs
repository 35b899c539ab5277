#version 330

// One slice of the level picture on the board. The mesh's texture coordinates pick the slice's own strip of the
// picture (_MainTex). The paint masks belong to the board: they are read _Timer picture widths to the left, at the
// strip of the slot the slice stands in. Where no paint has flowed (_Mask red is 0) the strip shows dim and grey;
// where it has, in full colour, tinted toward the colour mask by _Strength.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform sampler2D _Mask;
uniform sampler2D _ColorMask;
uniform float _Timer;
uniform float _Strength;
uniform vec4 _Color;

out vec4 finalColor;

const vec3 LUMA = vec3(0.299, 0.587, 0.114);

void main()
{
    vec3 picture = texture(_MainTex, fragTexCoord * _MainTex_ST.xy + _MainTex_ST.zw).rgb;
    vec2 board = vec2(fragTexCoord.x - _Timer, fragTexCoord.y);
    float paint = clamp(texture(_Mask, board).r, 0.0, 1.0);
    vec4 tint = texture(_ColorMask, board);

    vec3 grey = vec3(dot(picture, LUMA));
    vec3 unpainted = mix(grey, picture, 0.12) * 0.5 + vec3(0.07, 0.06, 0.1);
    vec3 painted = mix(picture, tint.rgb, clamp(_Strength * tint.a, 0.0, 1.0));
    finalColor = vec4(mix(unpainted, painted, paint), 1.0) * vec4(_Color.rgb, 1.0);
}
