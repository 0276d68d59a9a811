#version 330
// Gold: the sprite's brightness mapped onto a ramp of golds, with a diagonal shine sweeping across
// the screen every two seconds of real time (it keeps moving while the game is paused); Shine is how
// bright it is (softer with reduced flashes).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float Mix;
uniform float UnscaledTime;
uniform float Shine;
out vec4 finalColor;
void main()
{
    vec4 t = texture(texture0, fragTexCoord) * colDiffuse;
    float l = dot(t.rgb, vec3(0.299, 0.587, 0.114));
    vec3 dark = vec3(0.788, 0.478, 0.071);
    vec3 mid = vec3(1.0, 0.835, 0.255);
    vec3 light = vec3(1.0, 0.953, 0.659);
    vec3 g = l < 0.5 ? mix(dark, mid, l * 2.0) : mix(mid, light, (l - 0.5) * 2.0);
    // bands keep the ramp stepped like the palette
    g = floor(g * 8.0 + 0.5) / 8.0;
    float sweep = mod(UnscaledTime * 0.5, 1.0) * 1400.0 - 300.0;
    float d = gl_FragCoord.x + gl_FragCoord.y - sweep;
    float shine = step(0.0, d) * step(d, 10.0);
    g = mix(g, vec3(1.0), shine * Shine);
    finalColor = vec4(mix(t.rgb, g, Mix) * fragColor.rgb, t.a * fragColor.a);
}
