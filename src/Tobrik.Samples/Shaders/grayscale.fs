#version 330

// The camera's image as grey: each pixel becomes its luminance (Rec. 601 weights), alpha kept.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;

out vec4 finalColor;

void main()
{
    vec4 source = texture(_MainTex, fragTexCoord);
    float grey = dot(source.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(grey, grey, grey, source.a);
}
