#version 330

in vec3 direction;
uniform vec3 skyTop;
uniform vec3 skyHorizon;
out vec4 finalColor;

void main()
{
    float up = max(normalize(direction).y, 0.0);
    finalColor = vec4(mix(skyHorizon, skyTop, pow(up, 0.6)), 1.0);
}
