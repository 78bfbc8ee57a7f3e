using Groundworks.Platform.UI;

namespace Groundworks.Game.cutscenes;

/// <summary>What one sprite-switcher clip shows.</summary>
public sealed class SpriteSwitcherBehaviour
{
    public Sprite? toUse;
}
