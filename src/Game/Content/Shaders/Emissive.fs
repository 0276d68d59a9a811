#version 330
// A sprite that glows: its colour never falls below Emission (rgb scaled by alpha), so it stays
// bright when the global light darkens at night.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 Emission;
out vec4 finalColor;
void main()
{
    vec4 t = texture(texture0, fragTexCoord) * colDiffuse;
    vec3 light = max(fragColor.rgb, Emission.rgb * Emission.a);
    finalColor = vec4(t.rgb * light, t.a * fragColor.a);
}
