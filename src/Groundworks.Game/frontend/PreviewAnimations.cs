using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.frontend;

/// <summary>
/// The showcase's close-up previews: each plays on its own object (a camera move round a machine) for its
/// duration, with the menu hidden and a "Skip" button shown; skipping or the end brings the menu back.
/// </summary>
public sealed class PreviewAnimations : Component
{
    public IReadOnlyList<ShowcasePreview> playabledirector = Array.Empty<ShowcasePreview>();
    public Canvas? mainCanvas;
    public Canvas? skipCanvas;

    private int currentlyPlayingAnim = -1;

    public bool IsPlaying => currentlyPlayingAnim >= 0;

    /// <summary>The preview after the one last played, for a single "watch" button.</summary>
    public void ShowNextAnimation() => ShowAnimation(playabledirector.Count == 0 ? 0 : (lastPlayed + 1) % playabledirector.Count);

    private int lastPlayed = -1;

    public void ShowAnimation(int num)
    {
        if (num < 0 || num >= playabledirector.Count) { Engine.Log.Warning($"{Name}: no preview {num}."); return; }
        if (IsPlaying) Skip();
        if (mainCanvas != null) mainCanvas.Enabled = false;
        currentlyPlayingAnim = num;
        lastPlayed = num;
        var preview = playabledirector[num];
        preview.GameObject.SetActive(true);
        Invoke(nameof(Skip), preview.duration);
        if (skipCanvas != null) skipCanvas.Enabled = true;
    }

    public void Skip()
    {
        CancelInvoke();
        if (currentlyPlayingAnim >= 0) playabledirector[currentlyPlayingAnim].GameObject.SetActive(false);
        currentlyPlayingAnim = -1;
        if (mainCanvas != null) mainCanvas.Enabled = true;
        if (skipCanvas != null) skipCanvas.Enabled = false;
    }
}
