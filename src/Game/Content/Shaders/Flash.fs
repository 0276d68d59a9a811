#version 330
// The hit flash: the sprite's shape in white (Mix 1) or part-way to white.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float Mix;
out vec4 finalColor;
void main()
{
    vec4 t = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    finalColor = vec4(mix(t.rgb, vec3(1.0), Mix), t.a);
}
