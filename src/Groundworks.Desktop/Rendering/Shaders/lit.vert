#version 330

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;

// Outline pass: vertices move outward on screen, away from the mesh's centre, by this many pixels.
uniform float outlineWidth;
uniform vec3 boundsCentre;
uniform vec2 viewportSize;

#ifdef SUN_SHADOWS
uniform vec3 sunDirection;         // the way the light travels
uniform mat4 lightViewProjection;  // world to the sun's shadow map
uniform vec4 shadowParams;         // lookup (1 nearest, 2 filtered), normal offset in metres, fade start, fade end
#endif


out vec3 fragPosition;
out vec3 fragNormal;
out vec4 fragColor;
out vec2 fragTexCoord;
#ifdef SUN_SHADOWS
out vec3 fragShadow;              // the point in the shadow map: texel position and depth, 0..1
#endif

void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragNormal = normalize(mat3(matNormal) * vertexNormal);
    fragColor = vertexColor;
    fragTexCoord = vertexTexCoord;
#ifdef SUN_SHADOWS
    // Pushed out along the normal by a texel or two, more where the sun grazes the face, so a lit face does not shadow itself.
    float grazing = 1.0 - clamp(dot(fragNormal, -sunDirection), 0.0, 1.0);
    vec4 shadow = lightViewProjection * vec4(fragPosition + fragNormal * shadowParams.y * (0.5 + grazing), 1.0);
    fragShadow = shadow.xyz * 0.5 + 0.5;
#endif
    vec4 clip = mvp * vec4(vertexPosition, 1.0);
    if (outlineWidth > 0.0)
    {
        vec4 centre = mvp * vec4(boundsCentre, 1.0);
        vec2 away = (clip.xy / clip.w - centre.xy / max(centre.w, 1e-4)) * viewportSize;
        if (dot(away, away) > 1e-8) clip.xy += normalize(away) / viewportSize * 2.0 * outlineWidth * clip.w;
    }
    gl_Position = clip;
}
