#version 330
// A cover closing on the centre as Progress goes 0 to 1: a circle (Type 0) or a diamond (Type 1),
// its edge in 4-pixel blocks.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform float Progress;
uniform float Type;
uniform vec2 Resolution;
out vec4 finalColor;
void main()
{
    vec2 px = floor(gl_FragCoord.xy / 4.0) * 4.0 + 2.0;
    vec2 d = px - Resolution * 0.5;
    float dist = Type > 0.5 ? (abs(d.x) + abs(d.y)) * 0.75 : length(d);
    float radius = length(Resolution * 0.5) * (1.0 - Progress);
    float covered = step(radius, dist);
    finalColor = vec4(fragColor.rgb, fragColor.a * covered);
}
