#version 330
// A cover of square cells (Size target pixels) that appear in a random order as Progress goes 0 to 1.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform float Progress;
uniform float Size;
out vec4 finalColor;
float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }
void main()
{
    float cell = max(Size, 1.0);
    float h = hash(floor(gl_FragCoord.xy / cell));
    float covered = step(h, Progress - 0.0001) + step(1.0, Progress);
    finalColor = vec4(fragColor.rgb, fragColor.a * clamp(covered, 0.0, 1.0));
}
