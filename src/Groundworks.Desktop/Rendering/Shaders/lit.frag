#version 330

in vec3 fragPosition;
in vec3 fragNormal;
in vec4 fragColor;
in vec2 fragTexCoord;
#ifdef SUN_SHADOWS
in vec3 fragShadow;
#endif

uniform vec4 colDiffuse;
uniform vec3 emission;
uniform float unlit;
uniform float stripeFrequency;
uniform vec3 stripeColor;
uniform float stripeOffset;
uniform float alphaCoverage; // the "_Alpha" sweep: the part of U shown, 0..1; below 0 the material has no mask
uniform float outlinePass;
uniform vec4 outlineColor;

uniform vec3 sunDirection;   // the way the light travels
uniform vec3 sunColor;
uniform vec3 skyAmbient;     // ambient from above
uniform vec3 groundAmbient;  // ambient bounced from below
uniform vec3 viewPosition;
uniform vec3 fogColor;
uniform vec2 fogRange;       // start, end in metres; end <= start turns fog off
#ifdef SUN_SHADOWS
uniform sampler2DShadow shadowMap;
uniform vec4 shadowParams;   // lookup (1 nearest, 2 filtered), normal offset, fade start, fade end (metres from the eye)
#endif

out vec4 finalColor;

#ifdef SUN_SHADOWS
// How much of the sun reaches this point: 1 in the open, 0 in full shadow, softened by the filtered taps and
// faded back to 1 towards the far edge of the fitted map.
float sunlight(float distanceToEye)
{
    if (distanceToEye >= shadowParams.w) return 1.0;
    if (any(lessThan(fragShadow, vec3(0.0))) || any(greaterThan(fragShadow, vec3(1.0)))) return 1.0;
    float lit;
    if (shadowParams.x < 1.5) lit = texture(shadowMap, fragShadow);
    else
    {
        vec2 o = 0.5 / vec2(textureSize(shadowMap, 0));
        lit = 0.5 * (texture(shadowMap, fragShadow + vec3(-o.x, -o.y, 0.0)) + texture(shadowMap, fragShadow + vec3(o.x, o.y, 0.0)));
    }
    return mix(lit, 1.0, clamp((distanceToEye - shadowParams.z) / (shadowParams.w - shadowParams.z), 0.0, 1.0));
}
#endif

void main()
{
    if (outlinePass > 0.5)
    {
        finalColor = outlineColor;
        return;
    }
    // A sweeping surface is cut off at its front, where a thin brighter band shows it is still being laid.
    if (alphaCoverage >= 0.0 && fragTexCoord.x > alphaCoverage) discard;
    vec4 base = colDiffuse * fragColor;
    if (alphaCoverage >= 0.0 && alphaCoverage < 1.0 && fragTexCoord.x > alphaCoverage - 0.04) base.rgb *= 1.6;
    if (stripeFrequency > 0.0 && fract((fragTexCoord.x + fragTexCoord.y) * stripeFrequency + stripeOffset) < 0.5)
        base.rgb = stripeColor;

    vec3 n = normalize(fragNormal);
    vec3 colour = base.rgb;
    float distanceToEye = distance(fragPosition, viewPosition);
    if (unlit < 0.5)
    {
        float sun = max(dot(n, -sunDirection), 0.0);
#ifdef SUN_SHADOWS
        if (sun > 0.0) sun *= sunlight(distanceToEye);
#endif
        // Hemisphere ambient: sky-coloured from above, ground-coloured from below, so no face goes black.
        vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
        colour = base.rgb * (ambient + sunColor * sun);
    }
    colour += emission;

    if (fogRange.y > fogRange.x)
    {
        float fog = clamp((distanceToEye - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
        colour = mix(colour, fogColor, fog);
    }
    finalColor = vec4(colour, base.a);
}
