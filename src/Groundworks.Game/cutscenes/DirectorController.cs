using System.Collections;
using Groundworks.Game.events;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scheduling;
using Groundworks.Platform.Timeline;
using Groundworks.Platform.UI;

namespace Groundworks.Game.cutscenes;

/// <summary>
/// Plays one cutscene at a time with the interface swapped: its own canvas (skip button, captions) on, every
/// other listed canvas off, and those put back as they were when it ends or is skipped. A cutscene started while
/// another plays takes over the swap without saving the already hidden canvases again, so the states from
/// before the first are the ones put back.
/// </summary>
public sealed class DirectorController : Component
{
    public EventList OnStartPlayable = new();
    /// <summary>Invoked when playback ends or is skipped; sequences add their completion for one playback.</summary>
    public EventList OnEndPlayable = new();
    public Canvas? thisCanvas;
    public List<Canvas?> allOtherCanvases = new();
    public List<bool> statusLastTime = new();
    public TimelinePlayer? currentlyBeingPlayed;

    private bool _swapped;
    private bool _playing;
    private Routine? _pendingEnd;

    /// <summary>A playback (a cutscene or timed effects) is under way.</summary>
    public bool IsPlaying => _playing;

    public void StartDirectorPlayback(TimelinePlayer? player)
    {
        if (player == null)
        {
            Engine.Log.Warning($"{Name}: no cutscene to play.");
            return;
        }
        currentlyBeingPlayed = player;
        player.Play();
        var duration = (float)player.Duration;
        AdjustmentsForStartPlayback();
        StartPlaybackComplete(duration);
        OnStartPlayable.Invoke();
    }

    /// <summary>Plays a cutscene through its own director, which swaps the interface for it, or plainly where it has none.</summary>
    public static void PlayThrough(TimelinePlayer cutscene)
    {
        if (cutscene.GetComponent<DirectorController>() is { } director) director.StartDirectorPlayback(cutscene);
        else cutscene.Play();
    }

    public void ShowDirectorEffectsStart(float seconds)
    {
        AdjustmentsForStartPlayback();
        StartPlaybackComplete(seconds);
        OnStartPlayable.Invoke();
    }

    public void ShowDirectorEffect() => AdjustmentsForStartPlayback();

    public void HideDirectorEffect() => AdjustmentsForEndPlayback();

    /// <summary>Ends the playback at once, the cutscene showing its last moment. Does nothing while idle.</summary>
    public void Skip()
    {
        if (!_playing) return;
        StopAllCoroutines();
        _pendingEnd = null;
        currentlyBeingPlayed?.Skip();
        Finish();
    }

    public IEnumerator PlaybackComplete(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _pendingEnd = null;
        Finish();
    }

    private void StartPlaybackComplete(float seconds)
    {
        // The later playback decides when the swap ends; the earlier one's end would cut it short.
        if (_pendingEnd != null) StopCoroutine(_pendingEnd);
        _playing = true;
        _pendingEnd = StartCoroutine(PlaybackComplete(seconds));
    }

    private void Finish()
    {
        _playing = false;
        AdjustmentsForEndPlayback();
        OnEndPlayable.Invoke();
    }

    private void AdjustmentsForStartPlayback()
    {
        if (!_swapped)
        {
            statusLastTime.Clear();
            for (var i = 0; i < allOtherCanvases.Count; i++) statusLastTime.Add(allOtherCanvases[i]?.Enabled ?? false);
        }
        for (var i = 0; i < allOtherCanvases.Count; i++)
            if (allOtherCanvases[i] is { } canvas) canvas.Enabled = false;
        if (thisCanvas != null) thisCanvas.Enabled = true;
        _swapped = true;
    }

    private void AdjustmentsForEndPlayback()
    {
        for (var i = 0; i < allOtherCanvases.Count && i < statusLastTime.Count; i++)
            if (allOtherCanvases[i] is { } canvas) canvas.Enabled = statusLastTime[i];
        if (thisCanvas != null) thisCanvas.Enabled = false;
        _swapped = false;
    }
}
