#version 330

// The colour brush, one step of the colour mask (which colour the paint has). The previous mask runs on downward by
// one scroll step, in step with the paint mask, and the brush shape is filled with _Color at the top in every step, so
// the latest drop's colour keeps flowing in behind the earlier ones.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;   // the mask before this step
uniform sampler2D _Mask;      // the brush shape, in its alpha
uniform vec4 _Color;          // the latest drop's colour
uniform float _Size;          // scales the stamp
uniform vec4 _Coord;          // y: the scroll of this step, in mask heights
uniform vec4 _Coord2;         // xy: where the stamp sits, off the top centre

out vec4 finalColor;

// The same stamp band as the paint brush, so colour and paint move together.
const float StampHeight = 0.1;

float stamp(vec2 uv)
{
    float height = StampHeight * _Size;
    vec2 shape = vec2((uv.x - _Coord2.x - 0.5) / _Size + 0.5, (uv.y - _Coord2.y - (1.0 - height)) / height);
    if (shape.x < 0.0 || shape.x > 1.0 || shape.y < 0.0 || shape.y > 1.0)
        return 0.0;
    return texture(_Mask, shape).a;
}

void main()
{
    vec2 uv = fragTexCoord;
    vec2 from = vec2(uv.x, uv.y + _Coord.y);
    vec4 moved = from.y <= 1.0 ? texture(_MainTex, from) : vec4(0.0);
    finalColor = mix(moved, vec4(_Color.rgb, 1.0), stamp(uv));
}
