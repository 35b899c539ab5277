#version 330

// The paint brush, one step of the paint mask (where paint has flowed). The previous mask runs on downward by one
// scroll step and stays where it was, so a stroke leaves a trail down the picture; in a step whose _Strength is 1 the
// brush shape is stamped in at the top. The mask is grey: every channel holds the paint, alpha is 1.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;   // the mask before this step
uniform sampler2D _Mask;      // the brush shape, in its alpha
uniform float _Strength;      // 1 in the step that stamps a drop, else 0
uniform float _Size;          // scales the stamp
uniform vec4 _Coord;          // y: the scroll of this step, in mask heights
uniform vec4 _Coord2;         // xy: where the stamp sits, off the top centre

out vec4 finalColor;

// The stamp is a band across the top of the mask, this tall at size 1.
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
    // Above the top there is no paint yet (the texture's clamped edge would feed the stream for ever).
    float moved = from.y <= 1.0 ? texture(_MainTex, from).r : 0.0;
    float paint = max(texture(_MainTex, uv).r, moved);
    paint = max(paint, stamp(uv) * clamp(_Strength, 0.0, 1.0));
    finalColor = vec4(vec3(paint), 1.0);
}
