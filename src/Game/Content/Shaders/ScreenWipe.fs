#version 330
// A cover sweeping across the screen in the direction Angle (degrees, 0 = towards the right,
// 90 = upwards) as Progress goes 0 to 1, with a stepped edge of 4-pixel blocks.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform float Progress;
uniform float Angle;
uniform vec2 Resolution;
out vec4 finalColor;
void main()
{
    vec2 px = floor(gl_FragCoord.xy / 4.0) * 4.0 + 2.0;
    vec2 uv = px / max(Resolution, vec2(1.0));
    float a = radians(Angle);
    vec2 d = vec2(cos(a), sin(a));
    float p = dot(uv - 0.5, d) / (abs(d.x) + abs(d.y)) + 0.5;
    float covered = step(p, Progress);
    finalColor = vec4(fragColor.rgb, fragColor.a * covered);
}
