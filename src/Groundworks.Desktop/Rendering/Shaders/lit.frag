#version 330

in vec3 fragPosition;
in vec3 fragNormal;
in vec4 fragColor;
in vec2 fragTexCoord;

uniform vec4 colDiffuse;
uniform vec3 emission;
uniform float unlit;
uniform float stripeFrequency;
uniform vec3 stripeColor;
uniform float stripeOffset;
uniform float outlinePass;
uniform vec4 outlineColor;

uniform vec3 sunDirection;   // the way the light travels
uniform vec3 sunColor;
uniform vec3 skyAmbient;     // ambient from above
uniform vec3 groundAmbient;  // ambient bounced from below
uniform vec3 viewPosition;
uniform vec3 fogColor;
uniform vec2 fogRange;       // start, end in metres; end <= start turns fog off

out vec4 finalColor;

void main()
{
    if (outlinePass > 0.5)
    {
        finalColor = outlineColor;
        return;
    }
    vec4 base = colDiffuse * fragColor;
    if (stripeFrequency > 0.0 && fract((fragTexCoord.x + fragTexCoord.y) * stripeFrequency + stripeOffset) < 0.5)
        base.rgb = stripeColor;

    vec3 n = normalize(fragNormal);
    vec3 colour = base.rgb;
    if (unlit < 0.5)
    {
        float sun = max(dot(n, -sunDirection), 0.0);
        vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
        colour = base.rgb * (ambient + sunColor * sun);
    }
    colour += emission;

    if (fogRange.y > fogRange.x)
    {
        float fog = clamp((distance(fragPosition, viewPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
        colour = mix(colour, fogColor, fog);
    }
    finalColor = vec4(colour, base.a);
}
