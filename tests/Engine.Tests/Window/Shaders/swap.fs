#version 330

// A full-texture pass for the image-effect test: red and blue change places.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;

out vec4 finalColor;

void main()
{
    finalColor = texture(_MainTex, fragTexCoord).bgra;
}
