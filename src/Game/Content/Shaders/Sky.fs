#version 330
// The sky from night (Sunlight 0) to day (1) in horizontal bands, with a warm horizon at dusk.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform float Sunlight;
uniform vec2 Resolution;
out vec4 finalColor;
void main()
{
    float bands = 14.0;
    float y = floor(fragTexCoord.y * bands) / (bands - 1.0);   // 0 at the top, 1 at the horizon
    float s = clamp(Sunlight, 0.0, 1.0);
    vec3 dayTop = vec3(0.290, 0.659, 0.910);
    vec3 dayLow = vec3(0.620, 0.878, 0.969);
    vec3 nightTop = vec3(0.055, 0.063, 0.188);
    vec3 nightLow = vec3(0.106, 0.129, 0.314);
    vec3 dusk = vec3(0.941, 0.541, 0.416);
    vec3 day = mix(dayTop, dayLow, y);
    vec3 night = mix(nightTop, nightLow, y);
    vec3 c = mix(night, day, smoothstep(0.05, 0.6, s));
    float duskAmount = (1.0 - abs(s - 0.3) / 0.3) * smoothstep(0.15, 0.8, y);
    c = mix(c, dusk, clamp(duskAmount, 0.0, 1.0) * 0.85);
    finalColor = vec4(c, 1.0) * fragColor;
}
