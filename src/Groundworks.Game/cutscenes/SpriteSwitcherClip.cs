namespace Groundworks.Game.cutscenes;

/// <summary>A clip of a sprite-switcher track: its behaviour, made with the clip, holds the picture.</summary>
public sealed class SpriteSwitcherClip
{
    /// <summary>The timeline's blending capability: clips of this track can overlap and blend.</summary>
    public const int clipCaps = 16;

    public readonly SpriteSwitcherBehaviour template = new();
}
