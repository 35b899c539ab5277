#version 330

// A program's own mesh shader: a vector property scaled by a float property, times a texture property.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform vec4 _Tint;
uniform float _Amount;
uniform sampler2D _Pattern;

out vec4 finalColor;

void main()
{
    finalColor = vec4(_Tint.rgb * _Amount * texture(_Pattern, fragTexCoord).rgb, 1.0);
}
